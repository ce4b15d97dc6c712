/*
 * Shows the inner values of character, animation, effect and timeline components in the entity
 * inspector. Each section method gives ComSection a component type, a foldout state, a title and a
 * callback; most callbacks read the component with GetInspectorInfo and write its values through
 * DebugRows. What the editable rows return is dropped, so typing there does not change the
 * component, and the next pass fills the row from it again. The "idle" and "run" buttons of the
 * animation controller do act on the game, by cross-fading an animator.
 */
using System.Globalization;
using Kov.Actors;
using Kov.Assets;
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

// The sections of characters, animation, effects and timelines.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// Each section has its own state object, so sections open and close independently. SavedBool
    /// is a class, which lets ComSection write the new state back through the reference; readonly
    /// fixes the object, not its value.
    /// </summary>
    public readonly SavedBool ui3DModelIsFoldout = new("RGUIEntityEdtior.UI3DModelGUI", false);
    public readonly SavedBool actorRenderIsFoldout = new("RGUIEntityEdtior.ActorRenderGUI", false);
    public readonly SavedBool skeletonGraphicIsFoldout = new("RGUIEntityEdtior.SkeletonGraphicGUI", false);
    public readonly SavedBool skeletonGhostRendererIsFoldout = new("RGUIEntityEdtior.SkeletonGhostRendererGUI", false);
    public readonly SavedBool actorAnimControllerIsFoldout = new("RGUIEntityEdtior.ActorAnimControllerGUI", false);
    public readonly SavedBool kovEffectIsFoldout = new("RGUIEntityEdtior.KovEffectGUI", false);
    public readonly SavedBool attachObjectIsFoldout = new("RGUIEntityEdtior.AttachObjectGUI", false);
    public readonly SavedBool avatarAttachIsFoldout = new("RGUIEntityEdtior.AvatarAttachGUI", false);
    public readonly SavedBool actorAttachmentIsFoldout = new("RGUIEntityEdtior.ActorAttachmentGUI", false);
    public readonly SavedBool effectControlIsFoldout = new("RGUIEntityEdtior.EffectControlGUI", false);
    public readonly SavedBool shadowProjectorIsFoldout = new("RGUIEntityEdtior.ShadowProjectorGUI", false);
    public readonly SavedBool animatorEventDispatcherIsFoldout = new(
        "RGUIEntityEdtior.AnimatorEventDispatcherGUI",
        false
    );
    public readonly SavedBool animationAttachIsFoldout = new("RGUIEntityEdtior.AniamtionAttachGUI", false);
    public readonly SavedBool timelineAssetAttachFoldout = new("RGUIEntityEdtior.TimelineAssetAttachGUI", false);
    public readonly SavedBool cgControllerFoldout = new("RGUIEntityEdtior.CGControllerGUI", false);
    public readonly SavedBool avatarOffsetFoldout = new("RGUIEntityEdtior.AvatarOffsetGUI", false);
    public readonly SavedBool fightSceneObjFoldout = new("RGUIEntityEdtior.FightSceneObjGUI", false);

    public void UI3DModelGUI() =>
        ComSection<RGUIUI3DModel>(ComType.UI3DModel, ui3DModelIsFoldout, "UI3DModel", static com =>
        {
            // The callback is static and captures nothing: all it shows has to come from com,
            // which is read anew each time the rows are drawn.
            com.GetInspectorInfo(out var minOrder, out var clips);
            DebugRows.IntField("minOrder", minOrder);
            DebugRows.Toggle("isSupportClip", clips);
        });

    public void ActorRenderGUI() =>
        ComSection<RGUIActorRender>(ComType.ActorRender, actorRenderIsFoldout, "ActorRender", static com =>
        {
            com.GetInspectorInfo(out var renderList, out var nodeArray);
            DebugRows.LabelField("RenderList");
            // Five rows per entry and no divider, so the "Renderer" row marks where the next one
            // begins. Neither this list nor nodeArray is guarded against null, so GetInspectorInfo
            // has to supply both.
            foreach (var item in renderList)
            {
                DebugRows.ObjectField("Renderer", item.renderer);
                DebugRows.ObjectField("highMaterial", item.highMaterial);
                DebugRows.IntField("highMaterialID", item.highMaterialId);
                DebugRows.ObjectField("uiMaterial", item.uiMaterial);
                DebugRows.IntField("uiMaterialId", item.uiMaterialId);
            }
            DebugRows.LabelField("NodeArray");
            foreach (var go in nodeArray)
                DebugRows.ObjectField("GameObject", go);
        });

    /// <summary>
    /// A time in seconds and not a share of the clip, so the blend takes equally long for short and
    /// long clips.
    /// </summary>
    private const float AnimationCrossFadeSeconds = 0.2f;

    public void SkeletonGraphicGUI() =>
        ComSection<RGUISkeletonGraphic>(
            ComType.SkeletonGraphic,
            skeletonGraphicIsFoldout,
            "SkeletonGraphic",
            static com =>
            {
                com.GetInspectorInfo(
                    out var bundleName,
                    out var assetName,
                    out var atlasBundleName,
                    out var atlasAssetName,
                    out var isSync,
                    out var startingAnimation,
                    out var animationName
                );
                // Drawn as text boxes, yet the typed text is thrown away. To make one of these
                // values editable, the returned string would have to be handed back to the
                // component.
                DebugRows.TextField("bundleName", bundleName);
                DebugRows.TextField("assetName", assetName);
                DebugRows.TextField("atlasBundleName", atlasBundleName);
                DebugRows.TextField("atlasAssetName", atlasAssetName);
                DebugRows.Toggle("isSync", isSync);
                DebugRows.TextField("startingAnimation", startingAnimation);
                DebugRows.TextField("animationName", animationName);
            }
        );

    public void SkeletonGhostRendererGUI() =>
        ComSection<RGUISkeletonGhostRenderer>(
            ComType.SkeletonGhostRenderer,
            skeletonGhostRendererIsFoldout,
            "SkeletonGhostRenderer",
            static com =>
            {
                com.GetInspectorInfo(out var fadeSpeed);
                DebugRows.FloatField("fadeSpeed", fadeSpeed);
            }
        );

    public void ActorAnimControllerGUI() =>
        ComSection<RGUIActorAnimController>(
            ComType.ActorAnimController,
            actorAnimControllerIsFoldout,
            "ActorAnimController",
            static com =>
            {
                com.GetInspectorInfo(out var animator, out var setting, out var curClipInfo);
                // Joined into one label, because the two-text LabelField would hold the clip
                // description to a fixed width.
                DebugRows.LabelField("curClipInfo: " + curClipInfo);
                AnimationButton(com, "idle");
                AnimationButton(com, "run");
                DebugRows.ObjectField("Animator", animator);
                DebugRows.LabelField("AnimControllerSetting");
                // The rows below need the setting, so without one the heading stands alone. The
                // return leaves just this callback.
                if (setting is null)
                    return;
                setting.GetInspectorInfo(out var sourceController, out var overrideClipItems);
                DebugRows.ObjectField("OverrideController", sourceController);
                // Four rows per override. Missing bundle or asset names become empty text, since
                // LabelField takes a string that is not null.
                foreach (var item in overrideClipItems)
                {
                    DebugRows.ObjectField("clip", item.clip);
                    DebugRows.LabelField("overrideBundleName", item.overrideBundleName ?? "");
                    DebugRows.LabelField("overrideAssetName", item.overrideAssetName ?? "");
                    DebugRows.FloatField("length", item.length);
                }
            }
        );

    /// <summary>
    /// Cross-fades the animator of the entity's own object, not the controller's, into the named state; nothing
    /// without an animator or such a state.
    /// </summary>
    private static void AnimationButton(RGUIActorAnimController com, string state)
    {
        // A plain GuiLayout button: it does not test isFoldout as the DebugRows fields do, and it
        // is not indented like them. The condition is true only in the pass that handles the
        // click, so the fade starts once per click.
        if (GuiLayout.Button(state, GuiLayoutOption.Height(DebugRows.itemHeight)))
            CrossFade(com.node.GameObject, state);
    }

    /// <summary>
    /// Looks for the animator on the target itself and passes on whatever it finds. The target
    /// needs no controller component, so other code can call this with any object that is not null.
    /// </summary>
    public static void CrossFade(GameObject target, string state) =>
        AnimatorUtility.CrossFadeInFixedTime(
            target.GetComponent<Velm.Animation.Animator>(),
            state,
            AnimationCrossFadeSeconds
        );

    public void KovEffectGUI() =>
        ComSection<RGUIKOVEffect>(ComType.KOVEffect, kovEffectIsFoldout, "KOVEffect", static com =>
        {
            com.GetInspectorInfo(
                out var mask,
                out var culling,
                out var near,
                out var sizeCulling,
                out var renderers,
                out var materialStates,
                out var flags
            );
            // Both masks appear as text through EnumPopup, and the value parsed back, which may be
            // null, is ignored.
            DebugRows.EnumFlagsField("AssetMaskFlag", mask);
            DebugRows.EnumFlagsField("CullingFlag", culling);
            DebugRows.FloatField("cullingNear", near);
            DebugRows.FloatField("screenSizeCulling", sizeCulling);
            // A missing renderer list counts as empty. The index goes along because materialStates
            // and flags are matched to the renderers by position only.
            for (var i = 0; i < (renderers?.Count ?? 0); i++)
                CullingItemRows(renderers![i], i, materialStates, flags);
        });

    /// <summary>The rows of one renderer of an effect: its size, its material's state, and its rendering flags by name.</summary>
    public static void CullingItemRows(
        RGUIKOVEffect.RenderCullingItem item,
        int i,
        IReadOnlyList<RGUIKOVEffect.MaterialActiveState>? materialStates,
        IReadOnlyList<int>? flags
    )
    {
        // A wrapper whose node is gone is treated like a missing one: its renderer is not read and
        // the row shows "null".
        var wrapper = item.renderer;
        DebugRows.ObjectField("Renderer", wrapper?.node is null ? null : wrapper.renderer);
        DebugRows.FloatField("Renderer Size", item.size);
        // The state list may be null or shorter than the renderer list. With three renderers and
        // two states, the third renderer shows "null" here and the loop goes on.
        DebugRows.LabelField(
            "MaterialActiveState",
            materialStates is not null && i < materialStates.Count ? materialStates[i].ToString() : "null"
        );
        // The same guard for the flags, but it returns, since the rows after it all need a value.
        // Rows that do not depend on the flags therefore belong above this point.
        if (flags is null || i >= flags.Count)
        {
            DebugRows.LabelField("renderingFlags", "null");
            return;
        }
        // The raw number comes first, so bits without an entry in the name table can still be
        // seen.
        DebugRows.IntField("renderingFlag", flags[i]);
        foreach (var (bit, name) in renderingFlagNames)
        {
            // A name is listed when at least one of its bits is set. A value of 5 has bits 1 and 4
            // set, so it lists the entries for those two; a value of 0 lists no name.
            if ((flags[i] & bit) != 0)
                DebugRows.LabelField("renderingFlag", name);
        }
    }

    public void AttachObjectGUI() =>
        ComSection<RGUIAttachObject>(ComType.AttachObject, attachObjectIsFoldout, "AttachObject", static com =>
        {
            com.GetInspectorInfo(out var attached, out var physiqueConfigs);
            DebugRows.ObjectField("attached", attached);
            // A null list gives no rows. Each config takes four rows, with "Prof" as the first,
            // which shows where one config ends and the next begins.
            foreach (var config in physiqueConfigs ?? [])
            {
                DebugRows.IntField("Prof", config.Prof);
                DebugRows.Vector3Field("Position", config.Position);
                DebugRows.Vector3Field("Rotation", config.Rotation);
                DebugRows.Vector3Field("Scale", config.Scale);
            }
        });

    public void AvatarAttachGUI() =>
        ComSection<RGUIAvatarAttach>(ComType.AvatarAttach, avatarAttachIsFoldout, "AvatarAttach", static com =>
        {
            com.GetInspectorInfo(out var avatars);
            // Without avatars only the section itself remains. Each entry shows its animator, the
            // link id, the names of the avatar's bundle and asset, and the avatar now in use.
            foreach (var avatar in avatars ?? [])
            {
                DebugRows.ObjectField("Animator", avatar.animator);
                DebugRows.IntField("animatorLinkID", avatar.animatorLinkID);
                DebugRows.LabelField("avatarBundle", avatar.avatarBundle ?? "");
                DebugRows.LabelField("avatarAsset", avatar.avatarAsset ?? "");
                // Avatar is read only from a living animator; otherwise the row gets null and
                // shows "null". Comparing it with the two name rows above tells whether the avatar
                // in use is the one named there.
                DebugRows.ObjectField("Avatar", avatar.animator.IsAlive ? avatar.animator!.Avatar : null);
            }
        });

    public void ActorAttachmentGUI() =>
        ComSection<RGUIActorAttachment>(
            ComType.ActorAttachment,
            actorAttachmentIsFoldout,
            "ActorAttachment",
            static com =>
            {
                com.GetInspectorInfo(out var prof, out var attachPoints);
                DebugRows.IntField("prof", prof);
                DebugRows.LabelField("attachPoints:");
                // Labels carry the list position, "point0", "point1" and so on. An empty slot
                // still gets a row with "null", so the numbers keep matching the indexes in
                // attachPoints.
                for (var i = 0; i < (attachPoints?.Count ?? 0); i++)
                    DebugRows.ObjectField("point" + i.ToString(CultureInfo.InvariantCulture), attachPoints![i]);
            }
        );

    public void EffectControlGUI() =>
        ComSection<RGUIEffectControl>(ComType.EffectControl, effectControlIsFoldout, "EffectControl", static com =>
        {
            // The two switches can be clicked on screen but fall back in the next pass, because
            // their results are dropped; the three times are plain labels.
            com.GetInspectorInfo(out var looping, out var noScalable, out var delay, out var duration, out var fadeout);
            DebugRows.Toggle("looping", looping);
            DebugRows.Toggle("noScalable", noScalable);
            DebugRows.FloatField("delay", delay);
            DebugRows.FloatField("duration", duration);
            DebugRows.FloatField("fadeout", fadeout);
        });

    public void ShadowProjectorGUI() =>
        ComSection<RGUIShadowProjector>(
            ComType.ShadowProjector,
            shadowProjectorIsFoldout,
            "ShadowProjector",
            static com =>
            {
                // The out arguments come in the order of GetInspectorInfo, while the rows below
                // follow an order of their own. Match them by variable and not by position when
                // adding one.
                com.GetInspectorInfo(
                    out var caster,
                    out var receiver,
                    out var isUIProj,
                    out var rtDimensionSize,
                    out var offSet
                );
                DebugRows.FloatField("offSet", offSet);
                // Shown by member name. EnumPopup gives null for text it cannot parse, which does
                // no harm here as the result is not used.
                DebugRows.EnumPopup("rtDimensionSize", rtDimensionSize);
                DebugRows.Toggle("isUIProj", isUIProj);
                DebugRows.ObjectField("shadowCaster", caster);
                DebugRows.ObjectField("shadowReceive", receiver);
            }
        );

    /// <summary>
    /// Passes NoRows where other sections pass a callback, and reads no values from the component.
    /// </summary>
    public void AnimatorEventDispatcherGUI() =>
        ComSection<RGUIAnimatorEventDispatcher>(
            ComType.AnimatorEventDispatcher,
            animatorEventDispatcherIsFoldout,
            "AnimatorEventDispatcher",
            NoRows
        );

    public void AniamtionAttachGUI() =>
        ComSection<RGUIAnimationAttach>(
            ComType.AnimationAttach,
            animationAttachIsFoldout,
            "AnimationAttach",
            static com =>
                Indented(() =>
                {
                    // Read inside the inner lambda, which captures com; the outer callback can
                    // stay static because com is its own parameter.
                    com.GetInspectorInfo(out var animations);
                    foreach (var animation in animations ?? [])
                    {
                        DebugRows.ObjectField("animation", animation.animation);
                        DebugRows.TextField("defaultName", animation.defaultName ?? "");
                        // The nested call sets the clips and renderers of one animation apart from
                        // its own two rows, so several animations in a list stay readable.
                        Indented(() => AnimationItemRows(animation));
                    }
                })
        );

    private static void AnimationItemRows(RGUIAnimationAttach.AnimationItem animation)
    {
        // Clips and renderers may each be null, which gives no rows for that part. Both ids are
        // shown as bare numbers, the second taken from the Id of its wrapper; neither is turned
        // into text here.
        foreach (var clip in animation.clips ?? [])
        {
            DebugRows.IntField("guidStrId", clip.guidStrId);
            DebugRows.IntField("nameStrId", clip.nameStrId.Id);
        }
        foreach (var renderer in animation.renderers ?? [])
            DebugRows.ObjectField("renderer", renderer);
    }

    public void TimelineAssetAttachGUI() =>
        ComSection<RGUITimelineAssetAttach>(
            ComType.TimelineAssetAttach,
            timelineAssetAttachFoldout,
            "TimelineAssetAttach",
            static com =>
            {
                com.GetInspectorInfo(out var playableAssetGuidStrId, out var tracks, out var bindingObjects);
                // Null arrays are made empty first, because the Length rows and both lambdas use
                // them without another test. A component without tracks then shows a count of 0
                // and no track rows.
                tracks ??= [];
                bindingObjects ??= [];
                DebugRows.IntField("playableAssetGuidStrId", playableAssetGuidStrId);
                DebugRows.IntField("tracks", tracks.Length);
                Indented(() =>
                {
                    // One row for the type, then one for each asset id of that track. A track
                    // without ids shows its type alone, so the next "trackType" row always starts
                    // a new track.
                    foreach (var track in tracks)
                    {
                        DebugRows.EnumPopup("trackType", track.trackType);
                        foreach (var id in track.assetGuidStrIds ?? [])
                            DebugRows.IntField("guidStrId", id);
                    }
                });
                DebugRows.IntField("bingdingObjects", bindingObjects.Length);
                Indented(() =>
                {
                    // The label is left empty, as the count row above already names the list.
                    // Objects come in array order, and one that is not alive keeps its place as
                    // "null".
                    foreach (var bound in bindingObjects)
                        DebugRows.ObjectField("", bound);
                });
            }
        );

    public void CGControllerGUI() =>
        ComSection<RGUICGController>(ComType.CGController, cgControllerFoldout, "CGController", static com =>
        {
            // The button is a single object and gets a row of its own, while the two lists go to
            // ComObjects with their titles.
            com.GetInspectorInfo(out var skipButton, out var operaBtns, out var roleEffcts);
            DebugRows.ObjectField("skinBtn", skipButton);
            ComObjects("operaBtns", operaBtns);
            ComObjects("roleEffcts", roleEffcts);
        });

    public void AvatarOffsetGUI() =>
        ComSection<RGUIAvatarOffset>(ComType.AvatarOffset, avatarOffsetFoldout, "AvatarOffset", static com =>
        {
            com.GetInspectorInfo(out var position, out var rotation, out var scale);
            DebugRows.Vector3Field("Position:", position);
            // Vector3Field takes three numbers, so the rotation is shown as its Euler angles. Like
            // position and scale, it is rounded to three decimals on screen.
            DebugRows.Vector3Field("Rotation:", rotation.EulerAngles);
            DebugRows.Vector3Field("Scale:", scale);
        });

    /// <summary>
    /// Takes NoRows like the AnimatorEventDispatcher section. To show values here, replace it with
    /// a static callback that reads the component and writes rows.
    /// </summary>
    public void FightSceneObjGUI() =>
        ComSection<RGUIFightSceneObj>(ComType.FightSceneObj, fightSceneObjFoldout, "FightSceneObj", NoRows);
}

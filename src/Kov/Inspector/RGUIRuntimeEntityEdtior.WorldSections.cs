/*
 * Draws the debug window's read-only rows for a group of world components: asset attachments,
 * cameras, effects, and click and touch helpers. Each public method hands ComSection a component
 * type, a saved foldout flag, a title and a callback that draws the rows for that component. The
 * callbacks are static lambdas, so they work only from the component they are given and share
 * nothing through the inspector instance. They read a component's state, mostly through its
 * GetInspectorInfo, and pass it to DebugRows; no result goes back, so drawing a section does not
 * edit the component. Indentation is the one piece of shared state, and Indented changes and
 * restores it around nested rows.
 */
using System.Globalization;
using Kov.Actors;
using Kov.Assets;
using Kov.CameraInput;
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

// The sections of the world's components that are not characters or animation: the node system's own helpers, asset
// attachments, cameras and touch.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// The string in each of these flags is the class name plus the name of the method that draws
    /// the section, not the field name or the title on screen. It is a plain literal, so renaming a
    /// method does not change it, and a new section needs a string that no other flag uses.
    /// </summary>
    public readonly SavedBool nameTableIsFoldout = new("RGUIEntityEdtior.UINameTableGUI", false);
    public readonly SavedBool imageAttachIsFoldout = new("RGUIEntityEdtior.ImageAttachGUI", false);
    public readonly SavedBool rawImageAttachIsFoldout = new("RGUIEntityEdtior.RawImageAttachGUI", false);
    public readonly SavedBool nodePrefabListIsFoldout = new("RGUIEntityEdtior.NodePrefabListGUI", false);
    public readonly SavedBool uiJoystickIsFoldout = new("RGUIEntityEdtior.UIJoystickGUI", false);
    public readonly SavedBool clickManagerIsFoldout = new("RGUIEntityEdtior.ClickManagerGUI", false);
    /// <summary>
    /// The key follows the method name CameraShaderGUI, while the field, the component type and the
    /// title all say CameraShake. A search for only one of the two spellings misses half of this
    /// section.
    /// </summary>
    public readonly SavedBool cameraShakeIsFoldout = new("RGUIEntityEdtior.CameraShaderGUI", false);
    public readonly SavedBool cameraSnapshotF4IsFoldout = new("RGUIEntityEdtior.UICameraSnapshotF4GUI", false);
    public readonly SavedBool reflectionProbeAttachIsFoldout = new("RGUIEntityEdtior.ReflectionProbeAttachGUI", false);
    public readonly SavedBool cameraFollowIsFoldout = new("RGUIEntityEdtior.CameraFollowGUI", false);
    public readonly SavedBool preserveAnimatorIsFoldout = new("RGUIEntityEdtior.PreserveAnimatorOnDisableGUI", false);
    public readonly SavedBool gameobjectAttachIsFoldout = new("RGUIEntityEdtior.GameObjectAttachGUI", false);
    public readonly SavedBool meshAttachIsFoldout = new("RGUIEntityEdtior.MeshAttachGUI", false);
    public readonly SavedBool materialAttachIsFoldout = new("RGUIEntityEdtior.MaterialAttachGUI", false);
    public readonly SavedBool spriteAttachIsFoldout = new("RGUIEntityEdtior.SpriteAttachGUI", false);
    public readonly SavedBool uiMouseClickIsFoldout = new("RGUIEntityEdtior.UIMouseClickGUI", false);
    public readonly SavedBool shapeMeshAttachFoldout = new("RGUIEntityEdtior.ShapeMeshAttachGUI", false);
    public readonly SavedBool lookAtConstraintFoldout = new("RGUIEntityEdtior.LookAtConstraintGUI", false);
    public readonly SavedBool moveableObjectFoldout = new("RGUIEntityEdtior.MoveableObjectGUI", false);
    public readonly SavedBool asyncCreateFoldout = new("RGUIEntityEdtior.AsyncCreatePolicyGUI", false);
    public readonly SavedBool uiSceneCameraFoldout = new("RGUIEntityEdtior.UISceneCameraFollowGUI", false);
    public readonly SavedBool clickableFoldout = new("RGUIEntityEdtior.ClickableGUI", false);
    public readonly SavedBool clickableObjectFoldout = new("RGUIEntityEdtior.ClickableObjectGUI", false);

    /// <summary>A probe's cube map is asked for on every update until it is in.</summary>
    private enum ProbeLoadState
    {
        /// <summary>
        /// Not a state the probe stores: ProbeRows derives it from a missing texture, so a probe
        /// whose texture never arrives keeps showing this value.
        /// </summary>
        Loading,
        /// <summary>
        /// Shown as soon as the probe holds a texture reference; nothing else about the probe is
        /// checked.
        /// </summary>
        Loaded,
    }

    /// <summary>The names of the rendering flags an effect keeps for each renderer, lowest bit first.</summary>
    private static readonly (int Bit, string Name)[] renderingFlagNames =
    [
        (0x1, "Quality"),
        (0x2, "ScreenSize"),
        (0x4, "QualityLod"),
        (0x8, "ForceRenderingOff"),
        (0x10, "ParticleSize"),
    ];

    /// <summary>
    /// Names drive the rows and linked nodes are paired with them by index. With three names and
    /// two nodes, the third name still gets a row, with no object in it; nodes beyond the last name
    /// are not shown.
    /// </summary>
    public void UINameTableGUI() =>
        ComSection<RGUINameTable>(ComType.NameTable, nameTableIsFoldout, "NameTable", static com =>
        {
            com.GetInspectorInfo(out var names, out var linkNodes);
            // A null name list counts as zero, so the loop body never runs for it, which is what
            // makes the names![i] below valid.
            for (var i = 0; i < (names?.Count ?? 0); i++)
            {
                // A null or shorter node list gives null here instead of an index error, so the
                // name is still listed.
                var linked = linkNodes is not null && i < linkNodes.Count ? linkNodes[i] : null;
                var entity = linked?.entity;
                // GameObject is read only once the entity reports itself alive; otherwise the row
                // keeps its name and shows an empty object.
                DebugRows.ObjectField(names![i], entity.IsAlive ? entity!.GameObject : null);
            }
        });

    public void ImageAttachGUI() =>
        ComSection<RGUIImageAttach>(ComType.ImageAttach, imageAttachIsFoldout, "ImageAttach", static com =>
            AssetLabels(com.GetInspectorInfo())
        );

    public void RawImageAttachGUI() =>
        ComSection<RGUIRawImageAttach>(ComType.RawImageAttach, rawImageAttachIsFoldout, "RawImageAttach", static com =>
            AssetLabels(com.GetInspectorInfo())
        );

    /// <summary>
    /// Shared by the image and raw image sections, whose GetInspectorInfo results are both passed
    /// here as an AssetID. A null bundle or asset name is drawn as empty text, so both rows appear
    /// even when no asset has been set.
    /// </summary>
    private static void AssetLabels(AssetID asset)
    {
        DebugRows.LabelField("bundleName", asset.bundleName ?? "");
        DebugRows.LabelField("assetName", asset.assetName ?? "");
    }

    /// <summary>
    /// Passes NoRows instead of a callback of its own, as do the other sections here that have no
    /// values to list.
    /// </summary>
    public void NodePrefabListGUI() =>
        ComSection<RGUINodePrefabList>(ComType.NodePrefabList, nodePrefabListIsFoldout, "NodePrefabList", NoRows);

    public void UIJoystickGUI() =>
        ComSection<RGUIUIJoystick>(ComType.UIJoystick, uiJoystickIsFoldout, "UIJoystick", static com =>
        {
            // Read once, so the rows below all come from the same returned settings value.
            var settings = com.GetInspectorInfo();
            DebugRows.FloatField("radius", settings.radius);
            DebugRows.EnumPopup("mode", settings.mode);
            DebugRows.FloatField("eventInterval", settings.eventInterval);
            DebugRows.Toggle("rotateBg", settings.isRotateBg);
            DebugRows.Toggle("isAutoFade", settings.isAutoFade);
            DebugRows.FloatField("dynamicRange", settings.dynamicRange);
            DebugRows.FloatField("dynamicRangeY", settings.dynamicRangeY);
            DebugRows.FloatField("leftBorder", settings.leftBorder);
            DebugRows.FloatField("downBorder", settings.downBorder);
        });

    public void ClickManagerGUI() =>
        ComSection<RGUIClickManager>(ComType.ClickManager, clickManagerIsFoldout, "ClickManager", NoRows);

    public void CameraShaderGUI() =>
        ComSection<RGUICameraShake>(ComType.CameraShake, cameraShakeIsFoldout, "CameraShake", static com =>
        {
            var (cameras, settings) = com.GetInspectorInfo();
            // Labels count from zero, so two cameras appear as Camera0 and Camera1. A null camera
            // list only drops these rows; the shake settings below are still drawn. The invariant
            // culture keeps the digits the same on every machine.
            for (var i = 0; i < (cameras?.Count ?? 0); i++)
                DebugRows.ObjectField("Camera" + i.ToString(CultureInfo.InvariantCulture), cameras![i]);
            DebugRows.IntField("numberOfShakes", settings.numberOfShakes);
            // The label drops the Id suffix of the field it shows, here and in the next row, so
            // search for shakeAmountId to find where the value comes from.
            DebugRows.Vector3Field("shakeAmount", settings.shakeAmountId);
            DebugRows.Vector3Field("rotationAmount", settings.rotationAmountId);
            DebugRows.FloatField("distance", settings.distance);
            DebugRows.FloatField("speed", settings.speed);
            DebugRows.FloatField("decay", settings.decay);
            DebugRows.FloatField("guiShakeModifier", settings.guiShakeModifier);
            DebugRows.Toggle("multiplyByTimeScale", settings.multiplyByTimeScale);
        });

    public void UICameraSnapshotF4GUI() =>
        ComSection<RGUIUICameraSnapshotF4>(
            ComType.UICameraSnapshotF4,
            cameraSnapshotF4IsFoldout,
            "UICameraSnapshotF4",
            static com =>
            {
                var settings = com.GetInspectorInfo();
                DebugRows.FloatField("gaussianMaxRadius", settings.gaussianMaxRadius);
                DebugRows.IntField("iteration", settings.iteration);
                DebugRows.EnumPopup("rtSise", settings.rtSise);
            }
        );

    public void ReflectionProbeAttachGUI() =>
        ComSection<RGUIReflectionProbeAttach>(
            ComType.ReflectionProbeAttach,
            reflectionProbeAttachIsFoldout,
            "ReflectionProbeAttach",
            static com =>
                Indented(() =>
                {
                    // A null probe list becomes an empty one, so the section opens with no rows.
                    var probes = com.GetInspectorInfo() ?? [];
                    for (var i = 0; i < probes.Count; i++)
                    {
                        DebugRows.LabelField("Probe" + i.ToString(CultureInfo.InvariantCulture));
                        // The lambda captures the loop variable itself, and a for loop has a
                        // single i for all its passes. This works because Indented runs the
                        // callback before returning. If the callbacks were stored and run later,
                        // they would all see i equal to probes.Count and index past the end.
                        Indented(() => ProbeRows(probes[i]));
                    }
                })
        );

    private static void ProbeRows(RGUIReflectionProbeAttach.LoadItem probe)
    {
        DebugRows.TextField("abName", probe.abName);
        DebugRows.TextField("assetName", probe.assetName);
        DebugRows.ObjectField("reflectionProbe", probe.reflectionProbe);
        // The state is worked out from the texture on each draw, so it cannot disagree with the
        // texture row below. The is null test compares the reference only and ignores any
        // overloaded equality operator.
        DebugRows.EnumPopup("loadState", probe.texture is null ? ProbeLoadState.Loading : ProbeLoadState.Loaded);
        DebugRows.ObjectField("texture", probe.texture);
    }

    public void CameraFollowGUI() =>
        ComSection<RGUICameraFollow>(ComType.CameraFollow, cameraFollowIsFoldout, "CameraFollow", static com =>
        {
            var settings = com.GetInspectorInfo();
            DebugRows.Toggle("isAllowRotation", settings.isAllowRotation);
            DebugRows.Toggle("isAllowXRotation", settings.isAllowXRotation);
            DebugRows.Toggle("isAllowYRotation", settings.isAllowYRotation);
            DebugRows.Toggle("isAutoSmoothing", settings.isAutoSmoothing);
            DebugRows.Toggle("isAllowZoom", settings.isAllowZoom);
            DebugRows.FloatField("fieldOfView", settings.fieldOfView);
            DebugRows.FloatField("smoothOffsetSpeed", settings.smoothOffsetSpeed);
            DebugRows.FloatField("minPitchAngle", settings.minPitchAngle);
            DebugRows.FloatField("maxPitchAngle", settings.maxPitchAngle);
            DebugRows.FloatField("minYawAngle", settings.minYawAngle);
            DebugRows.FloatField("maxYawAngle", settings.maxYawAngle);
            DebugRows.FloatField("rotationSmoothing", settings.rotationSmoothing);
            DebugRows.FloatField("minDistance", settings.minDistance);
            DebugRows.FloatField("maxDistance", settings.maxDistance);
            DebugRows.FloatField("zoomSmoothing", settings.zoomSmoothing);
            DebugRows.FloatField("autoRotationAngle", settings.autoRotationAngle);
            DebugRows.FloatField("autoRotationCD", settings.autoRotationCD);
            DebugRows.FloatField("autoRotationSpeedX", settings.autoRotationSpeedX);
            DebugRows.FloatField("autoRotationSpeedY", settings.autoRotationSpeedY);
            DebugRows.FloatField("bestRotationX", settings.bestRotationX);
            // This row and the next two read fields with an Id suffix that their labels leave out.
            DebugRows.Vector2Field("originAngle", settings.originAngleId);
            DebugRows.Vector2Field("rotationSensitivity", settings.rotationSensitivityId);
            DebugRows.Vector3Field("targetOffset", settings.targetOffsetId);
            // Comes from the component itself rather than from the settings value read above.
            DebugRows.ObjectField("focal_point", com.FocalPoint);
        });

    public void PreserveAnimatorOnDisableGUI() =>
        ComSection<RGUIPreserveAnimatorOnDisable>(
            ComType.PreserveAnimatorOnDisable,
            preserveAnimatorIsFoldout,
            "PreserveAnimatorOnDisable",
            static com =>
            {
                com.GetInspectorInfo(out var animator);
                DebugRows.ObjectField("Animator", animator);
            }
        );

    public void GameObjectAttachGUI() =>
        ComSection<RGUIGameObjecAttach>(
            ComType.GameObjectAttach,
            gameobjectAttachIsFoldout,
            "GameObjectAttach",
            static com =>
            {
                var (abName, assetName, delay) = com.GetInspectorInfo();
                DebugRows.TextField("abName", abName ?? "");
                DebugRows.TextField("assetName", assetName ?? "");
                DebugRows.FloatField("delay", delay);
            }
        );

    /// <summary>
    /// Meshes drive the rows, and each takes four: the renderer at the same index, then its three
    /// mesh ids. The count row comes from the mesh list alone, so it does not tell how many
    /// renderers there are.
    /// </summary>
    public void MeshAttachGUI() =>
        ComSection<RGUIMeshAttach>(ComType.MeshAttach, meshAttachIsFoldout, "MeshAttach", static com =>
        {
            com.GetInspectorInfo(out var method, out var meshs, out var renderers);
            DebugRows.EnumPopup("LodEnableMethod", method);
            DebugRows.IntField("MeshItems", meshs.Count);
            for (var i = 0; i < meshs.Count; i++)
            {
                // The renderer array may be shorter than the mesh list. With three meshes and two
                // renderers, the third mesh shows an empty renderer and still lists its ids.
                // Renderers past the last mesh are not drawn.
                DebugRows.ObjectField("", i < renderers.Length ? renderers[i] : null);
                GuidStrIdGUI("guidStrId", meshs[i].guidStrId);
                GuidStrIdGUI("guidStrIdLod1", meshs[i].guidStrIdLod1);
                GuidStrIdGUI("guidStrIdLod2", meshs[i].guidStrIdLod2);
            }
        });

    /// <summary>
    /// The two lists are drawn one after the other and are not joined in code. Both show
    /// materialId, which lets a reader compare a renderer row with a material row.
    /// </summary>
    public void MaterialAttachGUI() =>
        ComSection<RGUIMaterialAttach>(ComType.MaterialAttach, materialAttachIsFoldout, "MaterialAttach", static com =>
        {
            com.GetInspectorInfo(out var renderers, out var materials);
            foreach (var item in renderers)
            {
                // Puts the item's fields on one line. The matching EndHorizontal has to come in
                // the same pass, or the next item would open a group inside this one.
                DebugRows.BeginHorizontal();
                DebugRows.ObjectField("", item.renderer);
                DebugRows.IntField("materialId", item.materialId);
                DebugRows.EndHorizontal();
            }
            foreach (var item in materials)
            {
                DebugRows.BeginHorizontal();
                DebugRows.ObjectField("", item.material);
                DebugRows.IntField("materialId", item.materialId);
                DebugRows.Toggle("isAutoEnable", item.isAutoEnable);
                DebugRows.EndHorizontal();
            }
        });

    public void SpriteAttachGUI() =>
        ComSection<RGUISpriteAttach>(ComType.SpriteAttach, spriteAttachIsFoldout, "SpriteAttach", static com =>
        {
            var (source, sprite) = com.GetInspectorInfo();
            DebugRows.TextField("bundleName", source.bundleName ?? "");
            DebugRows.TextField("assetName", source.assetName ?? "");
            DebugRows.ObjectField("sprite", sprite);
        });

    public void UIMouseClickGUI() =>
        ComSection<RGUIUIMouseClick>(ComType.UIMouseClick, uiMouseClickIsFoldout, "UIMouseClick", NoRows);

    /// <summary>A count row, then the scene object of each component, indented.</summary>
    private static void ComObjects<T>(string label, IReadOnlyList<T?>? coms)
        where T : RGUICom
    {
        // A null list is treated as empty, so the count row reads 0 and no object rows follow.
        coms ??= [];
        DebugRows.TextField(label, coms.Count.ToString(CultureInfo.InvariantCulture));
        Indented(() =>
        {
            // A missing component and one without a node both give an empty row instead of being
            // skipped, so the rows agree with the count above: three entries with one null show 3
            // and three rows. GetGameObject is called only when the node exists.
            foreach (var com in coms)
                DebugRows.ObjectField("", com?.node is null ? null : com.GetGameObject());
        });
    }

    public void ShapeMeshAttachGUI() =>
        ComSection<RGUIShapeMeshAttach>(
            ComType.ShapeMeshAttach,
            shapeMeshAttachFoldout,
            "ShapeMeshAttach",
            static com =>
            {
                com.GetInspectorInfo(out var items);
                // A null item list draws nothing. Otherwise each item gives two rows, and its
                // guidStrId is shown as the raw integer, not through GuidStrIdGUI as in the mesh
                // section.
                foreach (var item in items ?? [])
                {
                    DebugRows.ObjectField("particleSystem", item.particleSystem);
                    DebugRows.IntField("guidStrId", item.guidStrId);
                }
            }
        );

    public void LookAtConstraintGUI() =>
        ComSection<RGUILookAtConstraint>(
            ComType.LookAtConstraint,
            lookAtConstraintFoldout,
            "LookAtConstraint",
            static com =>
            {
                com.GetInspectorInfo(out var target);
                DebugRows.ObjectField("target", target);
            }
        );

    public void MoveableObjectGUI() =>
        ComSection<RGUIMoveableObject>(ComType.MoveableObject, moveableObjectFoldout, "MoveableObject", NoRows);

    public void AsyncCreatePolicyGUI() =>
        ComSection<RGUIAsyncCreatePolicy>(
            ComType.AsyncCreatePolicy,
            asyncCreateFoldout,
            "AsyncCreatePolicy",
            static com =>
            {
                com.GetInspectorInfo(out var createSpeedType, out var apperType, out var fadeInTime);
                DebugRows.EnumPopup("createSpeedType", createSpeedType);
                DebugRows.EnumPopup("apperType", apperType);
                DebugRows.FloatField("fadeInTime", fadeInTime);
            }
        );

    public void UISceneCameraFollowGUI() =>
        ComSection<RGUIUISceneCameraFollow>(
            ComType.UISceneCameraFollow,
            uiSceneCameraFoldout,
            "UISceneCameraFollow",
            static com =>
            {
                var motion = com.GetInspectorInfo();
                DebugRows.Vector2Field("OriginAngle", motion.OriginAngle);
                DebugRows.Vector2Field("RotationSensitivity", motion.RotationSensitivity);
                DebugRows.FloatField("MaxDistance", motion.MaxDistance);
                DebugRows.FloatField("MinDistance", motion.MinDistance);
                DebugRows.FloatField("MinPitchAngle", motion.MinPitchAngle);
                DebugRows.FloatField("MaxPitchAngle", motion.MaxPitchAngle);
                DebugRows.FloatField("MinYawAngle", motion.MinYawAngle);
                DebugRows.FloatField("MaxYawAngle", motion.MaxYawAngle);
                DebugRows.FloatField("RotationSmoothing", motion.RotationSmoothing);
            }
        );

    /// <summary>
    /// The value returned by GetInspectorInfo is itself the owner, so it goes straight into the row
    /// with no settings object between.
    /// </summary>
    public void ClickableGUI() =>
        ComSection<RGUIClickable>(ComType.Clickable, clickableFoldout, "Clickable", static com =>
            DebugRows.ObjectField("Owner", com.GetInspectorInfo())
        );

    public void ClickableObjectGUI() =>
        ComSection<RGUIClickableObject>(ComType.ClickableObject, clickableObjectFoldout, "ClickableObject", NoRows);

    /// <summary>Draws one level deeper, and leaves the indent as it was however the rows end.</summary>
    private static void Indented(Action rows)
    {
        // The saved level is a local, so calls can nest: starting from 2, the outer rows draw at
        // 3, the inner ones at 4, and the level then returns to 3 and to 2.
        var indent = DebugIndent.indentLevel;
        DebugIndent.indentLevel = indent + 1;
        try
        {
            rows();
        }
        finally
        {
            // Writes back the saved number instead of subtracting one, so rows that change the
            // level themselves cannot shift what is drawn afterwards. There is no catch, so an
            // exception from the rows still reaches the caller once the level is restored.
            DebugIndent.indentLevel = indent;
        }
    }
}

/*
 * Fills the lookup table from which the node system makes components, makes readers for their
 * stored records and finds the engine types behind its wrappers. The static constructor of
 * ComCatalogue runs AddEntries once, before the first lookup returns. Add stores a ComInfo in the
 * slot of its ComType and returns that same object, so the chained Wraps, Reads and ReadsCountOnly
 * calls complete an entry that is already in the table. Later, Find and CreateReader read those
 * slots, and RGUICore builds its map from engine type to wrapper type out of the EngineType values
 * set here.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.Host;
using Kov.Profiling;
using Kov.CameraInput;
using Kov.Effects;
using Kov.Render;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Animation;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Physics;
using Velm.Timeline;

namespace Kov.Nodes;

// One line for each component type: its class, the engine component it wraps (if any) and its record (if any).
public static partial class ComCatalogue
{
    /// <summary>
    /// Runs from the static constructor, after the field initializer has made the entries array
    /// that Add writes to. The order of the lines does not affect a lookup, because the slot comes
    /// from the ComType value; a second Add for the same value would silently replace the first. An
    /// exception thrown here would surface as a TypeInitializationException and leave the whole
    /// catalogue unusable.
    /// </summary>
    private static void AddEntries()
    {
        // Nodes
        Add<RGUITransform>(ComType.Transform).Wraps<Transform>().Reads<RGUITransform.TransformItem>("RGUITransformDataPool");
        // Wraps must be set here, because RGUICore builds its engine type map once and does not
        // look again. Without it, GroupBit(ComType) would still give the type its bit, but an
        // object carrying a RectTransform would not contribute that bit, and GetComponentTypes
        // would drop the type from its array. The string replaces the default name, which would be
        // "RGUIRectTransformComDataPool".
        Add<RGUIRectTransform>(ComType.RectTransform).Wraps<RectTransform>().Reads<RGUIRectTransform.RectTransformItem>("RGUIRectTransformDataPool");
        // Count-only entries still get a reader, but RecordType stays null. With keepsRecords
        // false, IndexesRecords is false too, so a block that names a record of this type need not
        // find one. Chain either Reads or ReadsCountOnly, not both: Reads does not set IsCountOnly
        // back to false.
        Add<RGUICanvasRenderer>(ComType.CanvasRenderer).Wraps<CanvasRenderer>().ReadsCountOnly(keepsRecords: false, checksEnd: false);
        // With no argument, Reads builds the log name from the class, here
        // "RGUICanvasComDataPool". Renaming the class therefore changes the name in the logs.
        Add<RGUICanvas>(ComType.Canvas).Wraps<Canvas>().Reads<RGUICanvas.CanvasItem>();
        Add<RGUICanvasGroup>(ComType.CanvasGroup).Wraps<CanvasGroup>().Reads<RGUICanvasGroup.CanvasGroupItem>();
        Add<RGUICamera>(ComType.Camera).Wraps<Camera>().Reads<RGUICamera.CameraItem>();
        // Without Wraps, EngineType stays null and GetVelmComponentType returns null for this
        // type.
        Add<RGUICanvasScaler>(ComType.CanvasScaler).Reads<RGUICanvasScaler.CanvasScalerItem>();
        Add<RGUINameTable>(ComType.NameTable).Reads<RGUINameTable.NameTableItem>();
        // An entry with neither Reads nor ReadsCountOnly has a null CreateReader, so
        // ComCatalogue.CreateReader returns null for it, just as it does for a type with no entry.
        // Use Find to tell the two cases apart.
        Add<RGUINodePrefabList>(ComType.NodePrefabList);
        Add<RGUIAsyncCreatePolicy>(ComType.AsyncCreatePolicy).Reads<RGUIAsyncCreatePolicy.AsyncCreatePolicyItem>("RGUIAsyncCreatePolicyDataPool");

        // Asset attachments
        Add<RGUIImageAttach>(ComType.ImageAttach).Reads<RGUIImageAttach.ImageAttachItem>();
        Add<RGUIRawImageAttach>(ComType.RawImageAttach).Reads<RGUIRawImageAttach.RawImageAttachItem>("RGUIRawImageAttachDatas");
        Add<RGUISpriteAttach>(ComType.SpriteAttach).Reads<RGUISpriteAttach.SpriteAttachItem>();
        // The name is spelled out because the class name lacks a "t": the default would be
        // "RGUIGameObjecAttachComDataPool", which does not match the ComType.
        Add<RGUIGameObjecAttach>(ComType.GameObjectAttach).Reads<RGUIGameObjecAttach.GameObjAttachItem>("RGUIGameObjectAttachComDataPool");
        Add<RGUIMeshAttach>(ComType.MeshAttach).Reads<RGUIMeshAttach.MeshAttachItem>();
        Add<RGUIMaterialAttach>(ComType.MaterialAttach).Reads<RGUIMaterialAttach.MaterialAttachItem>();
        Add<RGUITimelineAssetAttach>(ComType.TimelineAssetAttach).Reads<RGUITimelineAssetAttach.TimelineAssetAttachItem>();

        // Renderers, lights and probes
        Add<RGUIMeshFilter>(ComType.MeshFilter).Wraps<MeshFilter>().Reads<RGUIMeshFilter.MeshFilterItem>();
        // Being listed here does not make a type a renderer. RGUICore.rendererTypes does that, and
        // its order matters to the blocks, while the order of these lines does not.
        Add<RGUIMeshRenderer>(ComType.MeshRenderer).Wraps<MeshRenderer>().Reads<RGUIMeshRenderer.MeshRendererItem>("RGUIMeshRendererDatas");
        Add<RGUISkinnedMeshRenderer>(ComType.SkinnedMeshRenderer).Wraps<SkinnedMeshRenderer>().Reads<RGUISkinnedMeshRenderer.SkinnedMeshRendererItem>();
        Add<RGUISpriteRenderer>(ComType.SpriteRenderer).Wraps<SpriteRenderer>().Reads<RGUISpriteRenderer.SpriteRendererItem>();
        Add<RGUITrailRenderer>(ComType.TrailRenderer).Wraps<TrailRenderer>().Reads<RGUITrailRenderer.TrailRendererItem>();
        Add<RGUILight>(ComType.Light).Wraps<Light>().Reads<RGUILight.LightItem>();
        Add<RGUIVolume>(ComType.Volume).Wraps<Volume>().Reads<RGUIVolume.VolumeItem>();
        Add<RGUIProjector>(ComType.Projector).Wraps<Projector>().Reads<RGUIProjector.ProjectorItem>();
        Add<RGUIReflectionProbe>(ComType.ReflectionProbe).Wraps<ReflectionProbe>().Reads<RGUIReflectionProbe.ReflectionProbeItem>();
        Add<RGUIPlayableDirector>(ComType.PlayableDirector).Wraps<PlayableDirector>().Reads<RGUIPlayableDirector.PlayableDirectorItem>();
        Add<RGUIReflectionProbeAttach>(ComType.ReflectionProbeAttach).Reads<RGUIReflectionProbeAttach.ReflectionProbeAttachItem>();
        Add<RGUIShadowProjector>(ComType.ShadowProjector).Reads<RGUIShadowProjector.ShadowProjectorItem>();

        // UI graphics and text
        Add<RGUIImage>(ComType.Image).Reads<RGUIImage.ImageItem>();
        Add<RGUIRawImage>(ComType.RawImage).Reads<RGUIRawImage.RawImageItem>();
        Add<RGUICircleImage>(ComType.CircleImage).Reads<RGUICircleImage.CircleImageItem>();
        Add<RGUICircleRawImage>(ComType.CircleRawImage).Reads<RGUICircleRawImage.CircleRawImageItem>();
        Add<RGUIText>(ComType.Text).Reads<RGUIText.TextItem>();
        Add<RGUIEmojiText>(ComType.EmojiText).Reads<RGUIEmojiText.RGUIEmojiTextItem>();
        // The engine type is written in full because Velm.Text is not among the usings. Although
        // it stands among the UI text types, this one is a wrapper with an EngineType, unlike
        // RGUIText above.
        Add<RGUITextMesh>(ComType.TextMesh).Wraps<Velm.Text.TextMesh>().Reads<RGUITextMesh.TextMeshItem>();
        Add<RGUIFontAttach>(ComType.FontAttach).Reads<RGUIFontAttach.FontAttachItem>();
        Add<RGUITextInputLimitChar>(ComType.TextInputLimitChar).Reads<RGUITextInputLimitChar.LimitCharItem>();
        Add<RGUIMask>(ComType.Mask).Reads<RGUIMask.MaskItem>();
        Add<RGUIRectMask2D>(ComType.RectMask2D).Reads<RGUIRectMask2D.RectMask2DItem>();
        Add<RGUIGrey>(ComType.UIGrey);
        // Outline and Shadow each name an EffectItem nested in their own class. These are two
        // separate structs, so a change to one layout does not carry over to the other.
        Add<RGUIOutline>(ComType.Outline).Reads<RGUIOutline.EffectItem>();
        Add<RGUIShadow>(ComType.Shadow).Reads<RGUIShadow.EffectItem>();
        Add<RGUIUIGradient>(ComType.UIGradient).Reads<RGUIUIGradient.GradientItem>();
        Add<RGUIUIFlippable>(ComType.UIFlippable).Reads<RGUIUIFlippable.FlippableItem>();
        Add<RGUILetterSpacing>(ComType.LetterSpacing).Reads<RGUILetterSpacing.LetterSpacingItem>();
        Add<RGUITextSpacing>(ComType.UITextSpacing).Reads<RGUITextSpacing.TextSpacingItem>();
        Add<RGUIVerticalText>(ComType.VerticalText).Reads<RGUIVerticalText.VerticalTextItem>();
        Add<RGUITextExpand>(ComType.UITextExpand).Reads<RGUITextExpand.TextExpandItem>();
        Add<RGUIOverrideOrder>(ComType.UIOverrideOrder).Reads<RGUIOverrideOrder.OverrideOrderItem>();
        Add<RGUIKovGraphic>(ComType.KovGraphic);
        Add<RGUIUI3DModel>(ComType.UI3DModel);
        // Here keepsRecords is true, so a count of 3 gives three empty records that blocks can
        // name, and a block that names one must find it. With checksEnd false, bytes in the
        // section are not logged as a failed read.
        Add<RGUIGraphicRaycaster>(ComType.GraphicRaycaster).ReadsCountOnly(keepsRecords: true, checksEnd: false);
        Add<RGUIUIBlock>(ComType.UIBlock).Reads<RGUIUIBlock.UIBlockItem>();
        Add<RGUIBlockPolygon>(ComType.UIBlockPolygon).Reads<RGUIBlockPolygon.BlockPolygonItem>();
        Add<RGUIEventTriggerListener>(ComType.EventTriggerListener);
        // Differs from GraphicRaycaster in checksEnd: a section of this type that holds any bytes
        // is logged as a failed read.
        Add<RGUIPassPointerClickEvent>(ComType.PassPointerClickEvent).ReadsCountOnly(keepsRecords: true, checksEnd: true);

        // UI layout
        Add<RGUILayoutElement>(ComType.LayoutElement).Reads<RGUILayoutElement.LayoutElementItem>();
        Add<RGUIContentSizeFitter>(ComType.ContentSizeFitter).Reads<RGUIContentSizeFitter.ContentSizeFitterItem>();
        Add<RGUIDirectionLayoutGroup>(ComType.DirectionLayoutGroup).Reads<RGUIDirectionLayoutGroup.DirectionLayoutGroupItem>();
        Add<RGUIGridLayoutGroup>(ComType.GridLayoutGroup).Reads<RGUIGridLayoutGroup.GridLayoutGroupItem>();
        Add<RGUIFlowLayoutGroup2>(ComType.FlowLayoutGroup2).Reads<RGUIFlowLayoutGroup2.FlowLayoutGroup2Item>();
        Add<RGUICircleLayoutGroup>(ComType.CircleLayoutGroup).Reads<RGUICircleLayoutGroup.CircleLayoutGroupItem>();
        Add<RGUIRadialLayoutGroup>(ComType.RadialLayoutGroup).Reads<RGUIRadialLayoutGroup.RadialLayoutGroupItem>();

        // UI scrolling
        Add<RGUIScrollRect>(ComType.ScrollRect).Reads<RGUIScrollRect.ScrollRectItem>();
        Add<RGUIScrollbar>(ComType.Scrollbar).Reads<RGUIScrollbar.ScrollbarItem>();
        Add<RGUIListViewSimpleDelegate>(ComType.ListViewSimpleDelegate).Reads<RGUIListViewSimpleDelegate.ListViewSimpleDelegateItem>();
        Add<RGUIListViewPageScroll>(ComType.ListViewPageScroll).Reads<RGUIListViewPageScroll.ListViewPageScrollItem>();
        Add<RGUIListViewPageScroll2>(ComType.ListViewPageScroll2).Reads<RGUIListViewPageScroll2.ListViewPageScroll2Item>();
        Add<RGUIGridView>(ComType.GridView).Reads<RGUIGridView.GridViewItem>();
        Add<RGUIPageViewSimpleDelegate>(ComType.PageViewSimpleDelegate).Reads<RGUIPageViewSimpleDelegate.PageViewSimpleDelegateItem>();
        Add<RGUILoopScrollView>(ComType.LoopScrollView).Reads<RGUILoopScrollView.LoopScrollViewItem>();
        Add<RGUIPageView>(ComType.PageView).Reads<RGUIPageView.RGUIPageViewItem>();
        Add<RGUIVirtualScroller>(ComType.VirtualScroller).Reads<RGUIVirtualScroller.VirtualScrollerItem>("RGUIVirtualScrollerDataPool");
        Add<RGUIListViewCell>(ComType.ListViewCell).ReadsCountOnly(keepsRecords: true, checksEnd: false);

        // UI controls
        Add<RGUIButton>(ComType.Button).Reads<RGUIButton.ButtonItem>();
        Add<RGUIButtonClickScale>(ComType.ButtonClickScale).Reads<RGUIButtonClickScale.ButtonClickScaleItem>();
        Add<RGUIButtonClickSound>(ComType.ButtonClickSound).Reads<RGUIButtonClickSound.ButtonClickSoundItem>();
        Add<RGUIClickSound>(ComType.ClickSound).Reads<RGUIClickSound.ClickSoundItem>();
        Add<RGUISlider>(ComType.Slider).Reads<RGUISlider.SliderItem>();
        Add<RGUIInputField>(ComType.InputField).Reads<RGUIInputField.InputFieldItem>();
        // The default name would follow the class, "RGUIDropdownComDataPool" with a small "d"; the
        // string keeps the capital "D" of the ComType.
        Add<RGUIDropdown>(ComType.DropDown).Reads<RGUIDropdown.DropdownItem>("RGUIDropDownComDataPool");
        Add<RGUIDropdownEx>(ComType.DropDownEx).Reads<RGUIDropdownEx.DropdownExItem>("RGUIDropDownExComDataPool");
        Add<RGUIDropdownItem>(ComType.DropDownItem);
        Add<RGUIAccordion>(ComType.Accordion).Reads<RGUIAccordion.AccordionItem>();
        Add<RGUIAccordionElement>(ComType.AccordionElement).Reads<RGUIAccordionElement.AccordionElementItem>();
        Add<RGUIToggle>(ComType.Toggle).Reads<RGUIToggle.ToggleItem>();
        Add<RGUIToggleGroup>(ComType.ToggleGroup).Reads<RGUIToggleGroup.ToggleGroupItem>();
        Add<RGUIDelaySetDisactive>(ComType.DelaySetDisactive).Reads<RGUIDelaySetDisactive.DelaySetDisactiveItem>();

        // UI tweens and followers
        Add<RGUIFloatTween>(ComType.FloatTween).Reads<RGUIFloatTween.FloatTweenItem>();
        // The default log name comes from the class and not from the ComType, so this reader is
        // "RGUITweenerComDataPool", without the "UI" that the enum member has before "Tweener".
        Add<RGUITweener>(ComType.UITweener).Reads<RGUITweener.TweenerItem>();
        Add<RGUIRotateFloatTween>(ComType.RotateFloatTween);
        Add<RGUIRotateThis>(ComType.RotateThis).Reads<RGUIRotateThis.RotateThisItem>();
        Add<RGUISelfRotate>(ComType.SelfRotate).Reads<RGUISelfRotate.SelfRotateItem>();
        Add<RGUIUIFollowTarget>(ComType.UIFollowTarget).Reads<RGUIUIFollowTarget.FollowTargetItem>();
        Add<RGUIUIFightSceneFollow>(ComType.UIFightSceneFollow).Reads<RGUIUIFightSceneFollow.FightSceneFollowItem>();
        Add<RGUIUIFollowDistance>(ComType.UIFollowDistance).Reads<RGUIUIFollowDistance.FollowDistanceItem>();
        Add<RGUIUIAttachName>(ComType.UIAttachName).Reads<RGUIUIAttachName.AttachNameItem>();
        Add<RGUIAttachTransform>(ComType.AttachTransform).Reads<RGUIAttachTransform.AttachTransformItem>();

        // UI screen adapters
        Add<RGUIRectAdapt>(ComType.RectAdapt).Reads<RGUIRectAdapt.RectAdaptItem>();
        Add<RGUIResolutionAdapter>(ComType.ResolutionAdapter).Reads<RGUIResolutionAdapter.ResolutionAdapterItem>();
        Add<RGUIResolutionImageAdapter>(ComType.ResolutionImageAdapter).Reads<RGUIResolutionImageAdapter.ResolutionImageAdapterItem>();
        Add<RGUISafeAreaAdpater>(ComType.SafeAreaAdpater);

        // Colliders and rigid bodies
        Add<RGUIBoxCollider>(ComType.BoxCollider).Wraps<BoxCollider>().Reads<RGUIBoxCollider.BoxColliderItem>();
        Add<RGUIMeshCollider>(ComType.MeshCollider).Wraps<MeshCollider>().Reads<RGUIMeshCollider.MeshColliderItem>("RGUIMeshColliderDatas");
        Add<RGUICapsuleCollider>(ComType.CapsuleCollider).Wraps<CapsuleCollider>().Reads<RGUICapsuleCollider.CapsuleColliderItem>();
        Add<RGUIPolygonCollider2D>(ComType.PolygonCollider2D).Wraps<PolygonCollider2D>().Reads<RGUIPolygonCollider2D.PolygonCollider2DItem>();
        // BoxColliderItem here is the struct nested in RGUIBoxCollider2D, not the one
        // RGUIBoxCollider uses; the outer class name is what keeps the two layouts apart.
        Add<RGUIBoxCollider2D>(ComType.BoxCollider2D).Wraps<BoxCollider2D>().Reads<RGUIBoxCollider2D.BoxColliderItem>();
        Add<RGUICapsuleCollider2D>(ComType.CapsuleCollider2D).Wraps<CapsuleCollider2D>().Reads<RGUICapsuleCollider2D.CapsuleColliderItem>();
        Add<RGUICircleCollider2D>(ComType.CircleCollider2D).Wraps<CircleCollider2D>().Reads<RGUICircleCollider2D.CircleCollider2DItem>();
        // Wrappers share one int as a group id, with bit 1 << value for each type. For example, an
        // object whose components map to values 2 and 5 gets 4 | 32 = 36. C# takes an int shift
        // count modulo 32, so a wrapper with value 32 would share the bit of value 0. This list
        // has 31 Wraps calls, which leaves little room for more.
        Add<RGUIRigidbody>(ComType.Rigidbody).Wraps<Rigidbody>().Reads<RGUIRigidbody.RigidbodyItem>();
        Add<RGUIRigidbody2D>(ComType.Rigidbody2D).Wraps<Rigidbody2D>().Reads<RGUIRigidbody2D.RigidbodyItem>();
        // A wrapper without records: it can be recognised on an engine object, yet CreateReader
        // returns null for it.
        Add<RGUICollisionHooks>(ComType.CollisionHooks).Wraps<CollisionHooks>();

        // Actors and animation
        Add<RGUIActorAnimController>(ComType.ActorAnimController).Reads<RGUIActorAnimController.ControllerItem>("RGUIActorAnimControllerComDataPool");
        Add<RGUIActorRender>(ComType.ActorRender).Reads<RGUIActorRender.ActorRenderItem>("RGUIActorRenderComDataPool");
        Add<RGUIActorAttachment>(ComType.ActorAttachment).Reads<RGUIActorAttachment.ActorAttachmentItem>("RGUIActorAttachmentComDataPool");
        Add<RGUIAttachObject>(ComType.AttachObject).Reads<RGUIAttachObject.AttachObjectItem>("RGUIAttachObjectComDataPool");
        Add<RGUIAvatarAttach>(ComType.AvatarAttach).Reads<RGUIAvatarAttach.AvatarAttachItem>("RGUIAvatarAttachComDataPool");
        // The name lacks the "Com" that the default would put before "DataPool", so leaving the
        // argument out would change what the logs show.
        Add<RGUIAvatarOffset>(ComType.AvatarOffset).Reads<RGUIAvatarOffset.AvatarOffsetItem>("RGUIAvatarOffsetDataPool");
        Add<RGUISkeletonGraphic>(ComType.SkeletonGraphic).Reads<RGUISkeletonGraphic.SkeletonGraphicItem>("RGUISkeletonGraphicComDataPool");
        Add<RGUISkeletonGhostRenderer>(ComType.SkeletonGhostRenderer).Reads<RGUISkeletonGhostRenderer.GhostRendererItem>("RGUISkeletonGhostRendererComDataPool");
        Add<RGUIBindBones>(ComType.BindBones).Reads<RGUIBindBones.BindBonesItem>("RGUIBindBonesComDataPool");
        Add<RGUIBones>(ComType.Bones).Reads<RGUIBones.BonesItem>("RGUIBonesComDataPool");
        Add<RGUIBillboard>(ComType.Billboard).Reads<RGUIBillboard.BillboardItem>("RGUIBillboardComDataPool");
        Add<RGUILookTarget>(ComType.LookTarget).Reads<RGUILookTarget.LookTargetItem>("RGUILookTargetComDataPool");
        // Shares the record struct of RGUILookTarget, so a change to LookTargetItem alters how
        // both types are read. The readers remain separate objects, and the name tells them apart
        // in the logs.
        Add<RGUILookAtConstraint>(ComType.LookAtConstraint).Reads<RGUILookTarget.LookTargetItem>("RGUILookAtConstraintComDataPool");
        Add<RGUIAnimator>(ComType.Animator).Wraps<Animator>().Reads<RGUIAnimator.AnimatorItem>();
        Add<RGUIAnimation>(ComType.Animation).Wraps<LegacyAnimation>().Reads<RGUIAnimation.AnimationItem>();
        Add<RGUIAnimationAttach>(ComType.AnimationAttach).Reads<RGUIAnimationAttach.AnimationAttachItem>();
        Add<RGUIAnimatorEventDispatcher>(ComType.AnimatorEventDispatcher);
        Add<RGUIPreserveAnimatorOnDisable>(ComType.PreserveAnimatorOnDisable);
        Add<RGUIMoveableObject>(ComType.MoveableObject);
        Add<RGUIFightSceneObj>(ComType.FightSceneObj);
        Add<RGUICGController>(ComType.CGController).Reads<RGUICGController.CGControllerItem>("RGUICGControllerComDataPool");
        Add<RGUIFazhen>(ComType.Fazhen).Reads<RGUIFazhen.FazhenItem>("RGUIFazhenComDataPool");
        Add<RGUIFeiShengActor>(ComType.FeiShengActor).Reads<RGUIFeiShengActor.FeiShengActorItem>("RGUIFeiShengActorComDataPool");
        // DataIdItem is the record of six types in this list, so changing that struct affects all
        // six. Since the struct does not tell them apart, the reader's name has to.
        Add<RGUIGPUSkinRenderers>(ComType.GPUSkinRenderers).Reads<DataIdItem>("RGUIGPUSkinRenderersComDataPool");
        Add<RGUIGPUSkinPlayer>(ComType.GPUSkinPlayer).Reads<DataIdItem>("RGUIGPUSkinPlayerComDataPool");

        // Effects
        Add<RGUIParticleSystem>(ComType.ParticleSystem).Wraps<Velm.Particles.ParticleSystem>().Reads<DataIdItem>("RGUIParticleSystemComDataPool");
        Add<RGUIKOVEffect>(ComType.KOVEffect).Reads<RGUIKOVEffect.KOVEffectItem>();
        Add<RGUIShapeMeshAttach>(ComType.ShapeMeshAttach).Reads<RGUIShapeMeshAttach.ShapeMeshAttachItem>();
        Add<RGUILineRenderer>(ComType.LineRenderer).Wraps<LineRenderer>().Reads<RGUILineRenderer.LineRendererItem>();
        // Two ComType values, Projectile and ProjectileSingle, lead to the same class, record and
        // reader name. Each has its own ComInfo, which differs in Type. A log line with the
        // reader's name does not show which of the two was being read, and a change to one line
        // most likely belongs in the other too.
        Add<RGUIProjectileSingle>(ComType.Projectile).Reads<RGUIProjectileSingle.ProjectileSingleItem>("RGUIProjectileSingleComDataPool");
        Add<RGUIProjectileSingle>(ComType.ProjectileSingle).Reads<RGUIProjectileSingle.ProjectileSingleItem>("RGUIProjectileSingleComDataPool");
        Add<RGUIEffect>(ComType.UIEffect).Reads<RGUIEffect.RGUIEffectItem>();
        Add<RGUIEffectControl>(ComType.EffectControl).Reads<RGUIEffectControl.EffectControlItem>();
        Add<RGUIEffectFollow>(ComType.EffectFollow).Reads<RGUIEffectFollow.EffectFollowItem>();
        Add<RGUIMeshParticleRenderer>(ComType.MeshParticleRenderer).Reads<DataIdItem>("RGUIMeshParticleRendererComDataPool");
        // The name leaves out the "CPU" that ends the class name, whereas the next entry keeps it.
        // Search the logs for the string as written here.
        Add<RGUIMulParticleRendererCPU>(ComType.MulParticleRendererCPU).Reads<DataIdItem>("RGUIMulParticleRendererComDataPool");
        Add<RGUIMulMeshRendererCPU>(ComType.MulMeshRendererCPU).Reads<DataIdItem>("RGUIMulMeshRendererCPUComDataPool");

        // Cameras and input
        Add<RGUICameraFollow>(ComType.CameraFollow).Reads<RGUICameraFollow.CameraFollowItem>();
        Add<RGUICameraShake>(ComType.CameraShake).Reads<RGUICameraShake.CameraShakeItem>();
        Add<RGUIClickManager>(ComType.ClickManager);
        Add<RGUIUIMouseClick>(ComType.UIMouseClick);
        Add<RGUIUIJoystick>(ComType.UIJoystick).Reads<RGUIUIJoystick.JoystickItem>();
        Add<RGUIClickableObject>(ComType.ClickableObject);
        Add<RGUIClickable>(ComType.Clickable).Reads<RGUIClickable.ClickableItem>();
        Add<RGUIUISceneCameraFollow>(ComType.UISceneCameraFollow).Reads<RGUIUISceneCameraFollow.SceneCameraItem>();
        // No record is declared for this type or for the two after it, so their entries supply
        // only the class to create, through a factory that returns a component belonging to no
        // node yet.
        Add<RGUIWebGLInput>(ComType.WebGLInput);
        Add<RGUIWebGLInputMobile>(ComType.WebGLInputMobile);
        Add<RGUIWXInputField>(ComType.WXInputField);
        Add<RGUIUICameraSnapshotF4>(ComType.UICameraSnapshotF4).Reads<RGUIUICameraSnapshotF4.UICameraSnapshotF4Item>();

        // Host and profiling
        Add<RGUIWebGLWXAudioSource>(ComType.WebGLWXAudioSource).Reads<RGUIWebGLWXAudioSource.WebGLWXAudioSourceDataItem>();
        // To add a type, give it a line with a class that derives from RGUICom and has a public
        // parameterless constructor, as Add requires. Reads accepts only a struct, and Wraps only
        // a type that is or derives from Component.
        Add<RGUIFPSSampler>(ComType.FPSSampler).Reads<RGUIFPSSampler.FPSSamplerItem>("RGUIFPSSamplerComDataPool");
    }
}

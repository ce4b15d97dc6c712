using System.Globalization;
using Kov.Actors;
using Kov.Content;
using Kov.Effects;
using Kov.Nodes;
using Kov.Profiling;
using Kov.Render;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

/// <summary>
/// Everything the node system knows about one entity, drawn inside the object inspector: its identity, its node, and
/// one foldout section for each component it carries, in a fixed order. A viewer: only "Refresh" changes anything.
/// </summary>
public sealed partial class RGUIRuntimeEntityEdtior
{
    // Every node flag but Dirty, OffUILogic, IgnoreDirty and the sign bit.
    private const int RefreshMask = 0x7FFCFFFE;
    private const int LowestReasonBits = 9;

    public RGUIEntity entity = null!;

    public readonly SavedBool nodeIsFoldout = new("RGUIEntityEdtior.NodeGUI", false);
    public readonly SavedBool transformIsFoldout = new("RGUIEntityEdtior.TransformRGUI", false);
    public readonly SavedBool rectTransformIsFoldout = new("RGUIEntityEdtior.RectTransformRGUI", false);
    public readonly SavedBool canvasIsFoldout = new("RGUIEntityEdtior.CanvasRGUI", false);
    public readonly SavedBool rendererIsFoldout = new("RGUIEntityEdtior.RendererGUI", false);
    public readonly SavedBool canvasRendererIsFoldout = new("RGUIEntityEdtior.CanvasRendererGUI", false);
    public readonly SavedBool textIsFoldout = new("RGUIEntityEdtior.TextGUI", false);
    public readonly SavedBool maskIsFoldout = new("RGUIEntityEdtior.MaskGUI", false);
    public readonly SavedBool buttonIsFoldout = new("RGUIEntityEdtior.ButtonGUI", false);
    public readonly SavedBool toggleGroupIsFoldout = new("RGUIEntityEdtior.ToggleGroupGUI", false);
    public readonly SavedBool canvasScalerIsFoldout = new("RGUIEntityEdtior.CanvasScalerGUI", false);
    public readonly SavedBool buttonClickScaleFoldout = new("RGUIEntityEdtior.ButtonClickScaleGUI", false);
    public readonly SavedBool overrideOrderFoldout = new("RGUIEntityEdtior.OverrideOrderGUI", false);
    public readonly SavedBool uiGreyFoldout = new("RGUIEntityEdtior.UIGreyGUI", false);
    public readonly SavedBool delaySetDisactiveFoldout = new("RGUIEntityEdtior.DelaySetDisactiveGUI", false);
    public readonly SavedBool selfRotateIsFoldout = new("RGUIEntityEdtior.SelfRotateGUI", false);
    public readonly SavedBool LetterSpacingIsFoldout = new("RGUIEntityEdtior.LetterSpacingGUI", false);
    public readonly SavedBool textInputLimitCharIsFoldout = new("RGUIEntityEdtior.TextInputLimitCharGUI", false);
    public readonly SavedBool ui3DModelIsFoldout = new("RGUIEntityEdtior.UI3DModelGUI", false);
    public readonly SavedBool clickSoundIsFoldout = new("RGUIEntityEdtior.ClickSoundGUI", false);
    public readonly SavedBool uiFlippableIsFoldout = new("RGUIEntityEdtior.UIFlippableGUI", false);
    public readonly SavedBool floatTweenFoldout = new("RGUIEntityEdtior.FloatTweenGUI", false);
    public readonly SavedBool buttonClickSoundFoldout = new("RGUIEntityEdtior.ButtonClickSoundGUI", false);
    public readonly SavedBool listViewCellIsFoldout = new("RGUIEntityEdtior.ListViewCellGUI", false);
    public readonly SavedBool contentSizeFitterIsFoldout = new("RGUIEntityEdtior.ContentSizeFitterIsFoldoutGUI", false);
    public readonly SavedBool actorRenderIsFoldout = new("RGUIEntityEdtior.ActorRenderGUI", false);
    public readonly SavedBool fpsSamplerIsFoldout = new("RGUIEntityEdtior.FPSSamplerGUI", false);
    public readonly SavedBool meshParticleRendererIsFoldout = new("RGUIEntityEdtior.MeshParticleRendererGUI", false);
    public readonly SavedBool mulParticleRendererCPUIsFoldout = new(
        "RGUIEntityEdtior.MulParticleRendererCPUGUI",
        false
    );

    /// <summary>Takes the entity to draw, and opens the rows drawn before any section header.</summary>
    public void Init(RGUIEntity shown)
    {
        entity = shown;
        DebugRows.isFoldout = true;
    }

    public void OnInspectorGUI()
    {
        if (entity?.node is null)
            return;
        EntityGUI();
        NodeGUI();
        TransformGUI();
        RectTransformGUI();
        CanvasGUI();
        RendererGUI();
        CanvasRendererGUI();
        ImageGUI();
        CircleImageGUI();
        RawImageGUI();
        CircleRawImageGUI();
        TextGUI();
        RectMask2DGUI();
        MaskGUI();
        GridLayoutGroupGUI();
        DirectionLayoutGroupGUI();
        LayoutElementGUI();
        ShadowGUI();
        OutlineGUI();
        ScrollRectGUI();
        GraphicRaycasterGUI();
        ButtonGUI();
        ToggleGroupGUI();
        ToggleGUI();
        SliderGUI();
        CanvasScalerGUI();
        CanvasGroupGUI();
        UINameTableGUI();
        ImageAttachGUI();
        RawImageAttachGUI();
        FontAttachGUI();
        InputFieldGUI();
        UIBlockGUI();
        UIGradientGUI();
        VirtualScrollerGUI();
        ListViewSimpleDelegateGUI();
        ListViewCellGUI();
        ButtonClickScaleGUI();
        TextExpandGUI();
        TextSpacingGUI();
        ButtonClickSoundGUI();
        ListViewPageScrollGUI();
        ListViewPageScroll2GUI();
        PageViewGUI();
        PageViewSimpleDelegateGUI();
        OverrideOrderGUI();
        UIGreyGUI();
        EventTriggerListenerGUI();
        FloatTweenGUI();
        RotateFloatTweenGUI();
        DelaySetDisactiveGUI();
        TweenerGUI();
        EmojiTextGUI();
        SelfRotateGUI();
        UIFlippableGUI();
        VerticalTextGUI();
        NodePrefabListGUI();
        SkeletonGraphicGUI();
        SkeletonGhostRendererGUI();
        UIFollowDistanceGUI();
        LoopScrollViewGUI();
        UIBlockPolygonGUI();
        LetterSpacingGUI();
        UIFollowTargetGUI();
        UIAttachNameGUI();
        UIAttachTransformGUI();
        UIJoystickGUI();
        ClickManagerGUI();
        TextInputLimitCharGUI();
        CameraShaderGUI();
        UICameraSnapshotF4GUI();
        ReflectionProbeAttachGUI();
        ContentSizeFitterIsFoldoutGUI();
        SafeAreaAdpaterGUI();
        AccordionGUI();
        AccordionElementGUI();
        PassPointerClickEventGUI();
        FlowLayoutGroup2GUI();
        RadialLayoutGroupGUI();
        DropdownGUI();
        CameraFollowGUI();
        DropdownExGUI();
        DropdownScrollbar();
        PreserveAnimatorOnDisableGUI();
        GameObjectAttachGUI();
        MeshAttachGUI();
        ResolutionAdapterGUI();
        MaterialAttachGUI();
        ActorAnimControllerGUI();
        KovEffectGUI();
        AttachObjectGUI();
        ActorRenderGUI();
        AvatarAttachGUI();
        ActorAttachmentGUI();
        EffectControlGUI();
        UI3DModelGUI();
        SpriteAttachGUI();
        MeshParticleRendererGUI();
        ResolutionImageAdapterGUI();
        UIMouseClickGUI();
        FPSSamplerGUI();
        ShadowProjectorGUI();
        AnimatorEventDispatcherGUI();
        AniamtionAttachGUI();
        ClickSoundGUI();
        TimelineAssetAttachGUI();
        CGControllerGUI();
        ShapeMeshAttachGUI();
        UIEffectGUI();
        KovGraphicGUI();
        LookAtConstraintGUI();
        MoveableObjectGUI();
        AvatarOffsetGUI();
        FightSceneObjGUI();
        AsyncCreatePolicyGUI();
        UIFightSceneFollowGUI();
        UISceneCameraFollowGUI();
        ClickableGUI();
        ClickableObjectGUI();
        CircleLayoutGroupGUI();
        MulParticleRendererGUI();
        RectAdaptGUI();
    }

    /// <summary>
    /// A component's section: nothing unless the entity carries a component of that kind and class; else its header
    /// and, when open, whether it is enabled and its rows.
    /// </summary>
    private void ComSection<T>(ComType type, SavedBool holder, string title, Action<T> drawRows)
        where T : RGUICom
    {
        if (entity.GetCom(type) is not T com)
            return;
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);
        if (holder.value)
        {
            DebugRows.Toggle("enabled", com.isEnabled);
            drawRows(com);
        }
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The rows of a component that shows nothing beyond whether it is enabled.</summary>
    private static void NoRows(RGUICom com) { }

    /// <summary>The text's section. The text typed into it is written back to the text on every pass while open.</summary>
    public void TextGUI() => ComSection<RGUIText>(ComType.Text, textIsFoldout, "Text", TextRows);

    private static void TextRows(RGUIText com)
    {
        com.GetInspectorInfo(out var graphic, out var content, out var generation);
        MaskingRows(graphic);
        var typed = DebugRows.TextArea(content);
        if (typed != content)
            com.SetText(typed);
        FontRows(graphic, generation);
        DebugRows.EnumPopup("Alignment", generation.Anchor);
        DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
        OverrideCanvasRows(graphic);
    }

    public void MaskGUI() => ComSection<RGUIMask>(ComType.Mask, maskIsFoldout, "Mask", static com =>
        {
            com.GetInspectorInfo(out var show);
            DebugRows.Toggle("showMaskGraphic", show);
        });

    public void ButtonGUI() => ComSection<RGUIButton>(ComType.Button, buttonIsFoldout, "Button", static com =>
        {
            com.GetInspectorInfo(out var interactable);
            DebugRows.Toggle("interactable", interactable);
        });

    public void ToggleGroupGUI() =>
        ComSection<RGUIToggleGroup>(ComType.ToggleGroup, toggleGroupIsFoldout, "ToggleGroup", static com =>
        {
            com.GetInspectorInfo(out var notify, out var allowSwitchOff);
            DebugRows.Toggle("needDefaultSelectNotify", notify);
            DebugRows.Toggle("allowSwitchOff", allowSwitchOff);
        });

    public void CanvasScalerGUI() =>
        ComSection<RGUICanvasScaler>(ComType.CanvasScaler, canvasScalerIsFoldout, "CanvasScaler", static com =>
        {
            com.GetInspectorInfo(out var resolution, out var match);
            DebugRows.Vector2Field("referenceResolution", resolution);
            DebugRows.FloatField("matchWidthOrHeight", match);
        });

    public void ButtonClickScaleGUI() =>
        ComSection<RGUIButtonClickScale>(
            ComType.ButtonClickScale,
            buttonClickScaleFoldout,
            "ButtonClickScale",
            static com =>
            {
                com.GetInspectorInfo(out var upScale, out var downScale);
                DebugRows.FloatField("clickUpScale", upScale);
                DebugRows.FloatField("clickDownScale", downScale);
            }
        );

    public void OverrideOrderGUI() =>
        ComSection<RGUIOverrideOrder>(ComType.UIOverrideOrder, overrideOrderFoldout, "UIOverrideOrder", static com =>
        {
            com.GetInspectorInfo(out var claimed, out var offset, out var forced);
            DebugRows.IntField("incOrder", claimed);
            DebugRows.IntField("orderOffset", offset);
            DebugRows.IntField("forceOrder", forced);
        });

    public void UIGreyGUI() => ComSection<RGUIGrey>(ComType.UIGrey, uiGreyFoldout, "UIGrey", static com =>
        {
            com.GetInspectorInfo(out var grey);
            DebugRows.Toggle("isGrey", grey);
        });

    public void DelaySetDisactiveGUI() =>
        ComSection<RGUIDelaySetDisactive>(
            ComType.DelaySetDisactive,
            delaySetDisactiveFoldout,
            "DelaySetDisactive",
            static com =>
            {
                com.GetInspectorInfo(out var delayTime);
                DebugRows.FloatField("delayTime", delayTime);
            }
        );

    public void SelfRotateGUI() =>
        ComSection<RGUISelfRotate>(ComType.SelfRotate, selfRotateIsFoldout, "SelfRotate", static com =>
        {
            com.GetInspectorInfo(out var speed);
            DebugRows.FloatField("x", speed.X);
            DebugRows.FloatField("y", speed.Y);
            DebugRows.FloatField("z", speed.Z);
        });

    public void LetterSpacingGUI() =>
        ComSection<RGUILetterSpacing>(ComType.LetterSpacing, LetterSpacingIsFoldout, "LetterSpacing", static com =>
        {
            com.GetInspectorInfo(out var spacing);
            DebugRows.FloatField("spacing", spacing);
        });

    public void TextInputLimitCharGUI() =>
        ComSection<RGUITextInputLimitChar>(
            ComType.TextInputLimitChar,
            textInputLimitCharIsFoldout,
            "TextInputLimitChar",
            static com =>
            {
                com.GetInspectorInfo(out var limit);
                DebugRows.IntField("maxCharacters", limit);
            }
        );

    public void UI3DModelGUI() =>
        ComSection<RGUIUI3DModel>(ComType.UI3DModel, ui3DModelIsFoldout, "UI3DModel", static com =>
        {
            com.GetInspectorInfo(out var minOrder, out var clips);
            DebugRows.IntField("minOrder", minOrder);
            DebugRows.Toggle("isSupportClip", clips);
        });

    public void ClickSoundGUI() =>
        ComSection<RGUIClickSound>(ComType.ClickSound, clickSoundIsFoldout, "ClickSound", static com =>
        {
            com.GetInspectorInfo(out var abName, out var assetName);
            DebugRows.TextField("abName", abName);
            DebugRows.TextField("assetName", assetName);
        });

    public void UIFlippableGUI() =>
        ComSection<RGUIUIFlippable>(ComType.UIFlippable, uiFlippableIsFoldout, "UIFlippable", static com =>
        {
            com.GetInspectorInfo(out var horizontal, out var vertical);
            DebugRows.Toggle("horizontal", horizontal);
            DebugRows.Toggle("veritical", vertical);
        });

    public void FloatTweenGUI() =>
        ComSection<RGUIFloatTween>(ComType.FloatTween, floatTweenFoldout, "FloatTween", static com =>
        {
            com.GetInspectorInfo(out var distance, out var isHor);
            DebugRows.FloatField("distance", distance);
            DebugRows.Toggle("isHor", isHor);
        });

    public void ButtonClickSoundGUI() =>
        ComSection<RGUIButtonClickSound>(
            ComType.ButtonClickSound,
            buttonClickSoundFoldout,
            "ButtonClickSound",
            static com =>
            {
                com.GetInspectorInfo(out var audioPath);
                DebugRows.TextField("audioPath", audioPath);
            }
        );

    public void ListViewCellGUI() =>
        ComSection<RGUIListViewCell>(ComType.ListViewCell, listViewCellIsFoldout, "ListViewCell", static com =>
        {
            com.GetInspectorInfo(out var cellIdentifier, out var cellIndex, out var dataIndex, out var active);
            DebugRows.LabelField("cellIdentifier", cellIdentifier ?? "");
            DebugRows.IntField("cellIndex", cellIndex);
            DebugRows.IntField("dataIndex", dataIndex);
            DebugRows.Toggle("active", active);
        });

    public void ContentSizeFitterIsFoldoutGUI() =>
        ComSection<RGUIContentSizeFitter>(
            ComType.ContentSizeFitter,
            contentSizeFitterIsFoldout,
            "ContentSizeFitter",
            static com =>
            {
                com.GetInspectorInfo(out var horizontalFit, out var verticalFit);
                DebugRows.EnumPopup("horizontalFit", horizontalFit);
                DebugRows.EnumPopup("verticalFit", verticalFit);
            }
        );

    public void ActorRenderGUI() =>
        ComSection<RGUIActorRender>(ComType.ActorRender, actorRenderIsFoldout, "ActorRender", static com =>
        {
            com.GetInspectorInfo(out var renderList, out var nodeArray);
            DebugRows.LabelField("RenderList");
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

    public void FPSSamplerGUI() =>
        ComSection<RGUIFPSSampler>(ComType.FPSSampler, fpsSamplerIsFoldout, "FPSSampler", static com =>
        {
            com.GetInspectorInfo(out var samplePeriod, out var thresholdDeltaTime);
            DebugRows.FloatField("samplePeriod", samplePeriod);
            DebugRows.FloatField("thresholdDeltaTime", thresholdDeltaTime);
        });

    public void EntityGUI()
    {
        DebugRows.IntField("instanceId", entity.InstanceId);
        DebugRows.IntField("transformInstanceId", entity.Transform.InstanceId);
        DebugRows.TextField("abName", entity.abName);
        DebugRows.TextField("assetName", entity.assetName);
        DebugRows.IntField("rguiDataId", entity.rguiDataId);
        DebugRows.LabelField("componentGroupId", GroupNames(entity.comBlock is null ? 0 : entity.componentGroupId));
        DebugRows.IntField("comblockId", entity.comblockId);
        DebugRows.IntField("linkId", entity.linkId);
        DebugRows.IntField("treeLinkInfoId", entity.treeLinkInfoId);
        DebugRows.EnumFlagsField("createFlag", entity.createFlag);
    }

    public void NodeGUI()
    {
        nodeIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(nodeIsFoldout.value, "Node");
        if (nodeIsFoldout.value)
            NodeRows(entity.node!);
        DebugRows.EndFoldoutHeaderGroup();
    }

    private static void NodeRows(RGUINode node)
    {
        DebugRows.IntField("nodeId", node.nodeId);
        DebugRows.EnumFlagsField("flag", node.flag);
        DebugRows.EnumPopup("activeState", node.activeState);
        DebugRows.LabelField("depth", node.depth.ToString(CultureInfo.InvariantCulture));
        DebugRows.ObjectField("parentNode", node.parent?.transform);
        DebugRows.ObjectField("firstChildNode", node.firstChild?.transform);
        DebugRows.ObjectField("lastChildNode", node.lastChild?.transform);
        DebugRows.ObjectField("prevBrotherNode", node.prevBrother?.transform);
        DebugRows.ObjectField("nextBrotherNode", node.nextBrother?.transform);
        DebugRows.ObjectField("canvasNode", node.canvasNode?.transform);
        DebugRows.ObjectField("logicRootNode", node.logicRootNode?.transform);
        DebugRows.Toggle("rectMask2DUseClipRect", node.Has(RGUINodeFlag.UseRectMas2DClipRect));
        DebugRows.Toggle("rectMask2DVaildRect", node.Has(RGUINodeFlag.RectMas2DVaildRect));
        DebugRows.Toggle("rectMask2DCull", node.Has(RGUINodeFlag.RectMask2DCull));
        DebugRows.IntField("linkChildrenCount", node.linkChildrenCount);
        DebugRows.RectField("clipRect", node.clipRect);
        DebugRows.Toggle("isOffUILogic", node.Has(RGUINodeFlag.OffUILogic));
        DebugRows.Toggle("isDirty", node.Has(RGUINodeFlag.Dirty));
        if (GuiLayout.Button("Refresh", GuiLayoutOption.Height(DebugRows.itemHeight)))
            Refresh(node);
    }

    /// <summary>
    /// Marks every change on the node and queues it again. The flags are masked, not replaced: a plain assignment
    /// would switch on every other flag too, culling and parking the node among them.
    /// </summary>
    public static void Refresh(RGUINode node)
    {
        node.flag &= (RGUINodeFlag)RefreshMask;
        RGUINodeTree.SetDirty(node);
    }

    public void TransformGUI() =>
        WrapperSection<RGUITransform>(ComType.Transform, transformIsFoldout, "RGUITransform", "transform");

    public void RectTransformGUI() =>
        WrapperSection<RGUIRectTransform>(
            ComType.RectTransform,
            rectTransformIsFoldout,
            "RGUIRectTransform",
            "rectTransform"
        );

    public void CanvasGUI() => WrapperSection<RGUICanvas>(ComType.Canvas, canvasIsFoldout, "RGUICanvas", "canvas");

    private void WrapperSection<T>(ComType type, SavedBool holder, string title, string row)
        where T : RGUICom
    {
        if (entity.GetCom(type) is not T com)
            return;
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);
        if (holder.value)
        {
            var wrapped = com.GetComponent();
            bool isOfKind = type switch
            {
                ComType.Transform => wrapped is Transform,
                ComType.RectTransform => wrapped is RectTransform,
                _ => wrapped is Canvas,
            };
            DebugRows.ObjectField(row, isOfKind ? wrapped : null);
        }
        DebugRows.EndFoldoutHeaderGroup();
    }

    public void RendererGUI()
    {
        var renderer = entity.node!.GameObject.GetComponent<Renderer>();
        if (!renderer.IsAlive)
            return;
        rendererIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(rendererIsFoldout.value, "Renderer");
        if (rendererIsFoldout.value)
        {
            DebugRows.Toggle("forceRenderingOff", renderer!.ForceRenderingOff);
            DebugRows.TextField("sortingLayerName", renderer.SortingLayer.ToString(CultureInfo.InvariantCulture));
            DebugRows.IntField("sortingOrder", renderer.SortingOrder);
            DebugRows.EnumPopup("reason", LowestReason(RendererVisibles.GetForceRenderingOffReason(renderer)));
            DebugRows.ObjectField("material", renderer.SharedMaterial);
        }
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The reason whose value is the index of the lowest of the first nine bits set; none without one.</summary>
    public static RendererVisibles.RenderingReason LowestReason(int reasonBits)
    {
        for (int bit = 0; bit < LowestReasonBits; bit++)
        {
            if ((reasonBits & (1 << bit)) != 0)
                return (RendererVisibles.RenderingReason)bit;
        }
        return RendererVisibles.RenderingReason.None;
    }

    public void CanvasRendererGUI()
    {
        if (entity.GetCom(ComType.CanvasRenderer) is not RGUICanvasRenderer com)
            return;
        canvasRendererIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(
            canvasRendererIsFoldout.value,
            "CanvasRenderer"
        );
        if (canvasRendererIsFoldout.value)
            CanvasRendererRows(com);
        DebugRows.EndFoldoutHeaderGroup();
    }

    private void CanvasRendererRows(RGUICanvasRenderer com)
    {
        var canvasRenderer = com.GetComponent() as CanvasRenderer;
        DebugRows.ObjectField("canvasRenderer", canvasRenderer);
        var (forceType, mesh) = GraphicsForceTypeAndMesh();
        DebugRows.ObjectField("mesh", mesh);
        if (canvasRenderer.IsAlive)
        {
            DebugRows.ObjectField("material", canvasRenderer!.Material);
            DebugRows.Toggle("cull", canvasRenderer.Cull);
        }
        if (forceType is { } type)
            DebugRows.EnumPopup("forcenRendereringOffType", type);
        else
            DebugRows.LabelField("forcenRendereringOffType", "None");
        DebugRows.Toggle("isUseClipRect", entity.node!.Has(RGUINodeFlag.UseRectMas2DClipRect));
        DebugRows.RectField("clipRect", entity.node.clipRect);
        if (canvasRenderer.IsAlive)
            DebugRows.FloatField("alpha", canvasRenderer!.Alpha);
    }

    /// <summary>
    /// The last forced-off kind found among the entity's graphics (each graphic giving its lowest), and the first
    /// mesh any of them has.
    /// </summary>
    public (ForceRenderingOffType? ForceType, Mesh? Mesh) GraphicsForceTypeAndMesh()
    {
        ForceRenderingOffType? forceType = null;
        Mesh? mesh = null;
        var coms = ListPool<RGUICom>.Get();
        try
        {
            entity.GetComs(coms);
            foreach (var com in coms)
            {
                if (com is not RGUIGraphic graphic)
                    continue;
                for (var type = ForceRenderingOffType.Default; type < ForceRenderingOffType.Max; type++)
                {
                    if (graphic.GetIsForceRenderingOff(type))
                    {
                        forceType = type;
                        break;
                    }
                }
                mesh ??= graphic.GetMesh();
            }
        }
        finally
        {
            ListPool<RGUICom>.Release(coms);
        }
        return (forceType, mesh);
    }

    public void MeshParticleRendererGUI()
    {
        if (entity.GetCom(ComType.MeshParticleRenderer) is not RGUIMeshParticleRenderer com)
            return;
        var holder = meshParticleRendererIsFoldout;
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, "MeshParticleRenderer");
        if (!holder.value)
        {
            DebugRows.EndFoldoutHeaderGroup();
            return;
        }
        RGUIRuntimeMeshParticleRendererGUI.OnGUI(com);
        RGUIRuntimeMeshParticleRendererGUI.ModuleGUI(com);
    }

    public void MulParticleRendererGUI()
    {
        if (entity.GetCom(ComType.MulParticleRendererCPU) is not RGUIMulParticleRendererCPU com)
            return;
        var holder = mulParticleRendererCPUIsFoldout;
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, "MulParticleRendererCPU");
        if (!holder.value)
        {
            DebugRows.EndFoldoutHeaderGroup();
            return;
        }
        RGUIRuntimeMulParticleRendererGUI.OnGUI(com);
        DebugRows.EndFoldoutHeaderGroup();
        RGUIRuntimeMulParticleRendererGUI.ModuleGUI(com);
    }

    /// <summary>One row for an asset id of the database: the id, and the asset it stands for.</summary>
    public static void GuidStrIdGUI(string name, int guidStrId)
    {
        if (guidStrId < 1)
            return;
        if (!WebGLDatabase.GuidToPath(guidStrId, out _, out var assetName))
            assetName = "";
        DebugRows.BeginHorizontal();
        DebugRows.LabelField(name);
        DebugRows.TextField("", guidStrId.ToString(CultureInfo.InvariantCulture));
        DebugRows.LabelField("Asset:");
        DebugRows.TextField("", assetName);
        DebugRows.EndHorizontal();
    }

    // The wrapper kinds whose bits are set, by name: the group id is a set of engine component kinds.
    private static string GroupNames(int groupId)
    {
        if (groupId == 0)
            return "0";
        var names = new List<string>();
        foreach (var type in Enum.GetValues<ComType>())
        {
            int bit = RGUICore.GroupBit(type);
            if (bit != 0 && (groupId & bit) == bit)
                names.Add(type.ToString());
        }
        return string.Join(", ", names);
    }
}

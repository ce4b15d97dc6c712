/*
 * Draws one entity as inspector rows, top to bottom, in a single pass. OnInspectorGUI is the entry
 * point and relies on Init having stored the entity; it prints the identity and node rows, then
 * runs the section methods in a fixed sequence. A typical section looks its component up by kind,
 * returns without drawing when it is absent, and otherwise passes its saved fold state through a
 * foldout header and draws rows only while open. The shared state is the entity field and the
 * SavedBool holders. Row calls return nothing that is read back, so typing into a row does not
 * reach the entity.
 */
using System.Globalization;
using Kov.Content;
using Kov.Effects;
using Kov.Nodes;
using Kov.Profiling;
using Kov.Render;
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
    /// <summary>
    /// Fold states, closed by default. A section passes the current value to
    /// BeginFoldoutHeaderGroup and stores the result back on every draw, so the holder has to
    /// outlive a single pass; a local variable would forget the user's click.
    /// </summary>
    public readonly SavedBool nodeIsFoldout = new("RGUIEntityEdtior.NodeGUI", false);
    public readonly SavedBool transformIsFoldout = new("RGUIEntityEdtior.TransformRGUI", false);
    public readonly SavedBool rectTransformIsFoldout = new("RGUIEntityEdtior.RectTransformRGUI", false);
    public readonly SavedBool canvasIsFoldout = new("RGUIEntityEdtior.CanvasRGUI", false);
    public readonly SavedBool rendererIsFoldout = new("RGUIEntityEdtior.RendererGUI", false);
    public readonly SavedBool canvasRendererIsFoldout = new("RGUIEntityEdtior.CanvasRendererGUI", false);
    public readonly SavedBool fpsSamplerIsFoldout = new("RGUIEntityEdtior.FPSSamplerGUI", false);
    public readonly SavedBool meshParticleRendererIsFoldout = new("RGUIEntityEdtior.MeshParticleRendererGUI", false);
    public readonly SavedBool mulParticleRendererCPUIsFoldout = new(
        "RGUIEntityEdtior.MulParticleRendererCPUGUI",
        false
    );

    // Every node flag but Dirty, OffUILogic, IgnoreDirty and the sign bit.
    private const int RefreshMask = 0x7FFCFFFE;
    /// <summary>
    /// How many bits LowestReason scans: bits 0 to 8. A reason held in bit 9 or above would be
    /// reported as None until this is raised.
    /// </summary>
    private const int LowestReasonBits = 9;

    /// <summary>
    /// Null until Init runs, despite the declared type. OnInspectorGUI tests for that, but the
    /// public section methods read the field directly, so they need Init to have been called first.
    /// </summary>
    public RGUIEntity entity = null!;

    /// <summary>Takes the entity to draw, and opens the rows drawn before any section header.</summary>
    public void Init(RGUIEntity shown)
    {
        // Only the reference is kept, so later draws read the entity's live values and not a
        // snapshot.
        entity = shown;
        DebugRows.isFoldout = true;
    }

    /// <summary>
    /// Draws the entity's identity and node, then a section for each component it carries. The order is fixed, and
    /// roughly that of the kinds' numbers: the engine's components first, then the node UI's, then the later kinds.
    /// </summary>
    public void OnInspectorGUI()
    {
        // Covers both a missing Init and an entity without a node. The sections below use
        // entity.node with a null-forgiving mark and depend on this test having passed.
        if (entity?.node is null)
            return;
        EntityGUI();
        NodeGUI();
        EngineSections();
        UISections();
        LaterSections();
    }

    /// <summary>The engine components that the node stands for, and what draws them.</summary>
    private void EngineSections()
    {
        // Call order is display order here and in the two methods below. A section for an absent
        // component draws nothing, so the list needs no conditions of its own.
        TransformGUI();
        RectTransformGUI();
        CanvasGUI();
        RendererGUI();
        CanvasRendererGUI();
    }

    /// <summary>The node UI's own components: graphics, masks, layout, controls, lists and their helpers.</summary>
    private void UISections()
    {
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
    }

    /// <summary>The kinds that came later: attachments, actors, effects and the world's helpers, and a few UI ones.</summary>
    private void LaterSections()
    {
        // Same rule as above: a new section becomes visible only once its method is called from
        // one of these lists.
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
    /// and, when open, whether it is enabled (unless <paramref name="showsEnabled"/> is false) and its rows.
    /// </summary>
    private void ComSection<T>(
        ComType type,
        SavedBool holder,
        string title,
        Action<T> drawRows,
        bool showsEnabled = true
    )
        where T : RGUICom
    {
        // The pattern fails both when the entity has no component of this kind and when the one
        // found is of another class, so drawRows receives a non-null T.
        if (entity.GetCom(type) is not T com)
            return;
        // The result is stored before it is tested, so a click on the header opens or closes the
        // rows in the same pass.
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);
        if (holder.value)
        {
            // Drawn ahead of the component's own rows. Callers pass false for showsEnabled when
            // this row should be left out.
            if (showsEnabled)
                DebugRows.Toggle("enabled", com.isEnabled);
            drawRows(com);
        }
        // Outside the test on purpose: the group was begun whether or not it is open, so it has to
        // be ended in both cases.
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The rows of a component that shows nothing beyond whether it is enabled.</summary>
    private static void NoRows(RGUICom com) { }

    /// <summary>
    /// The lambda is static and gets the component as its argument, so it captures nothing and no
    /// closure is allocated per draw.
    /// </summary>
    public void FPSSamplerGUI() =>
        ComSection<RGUIFPSSampler>(ComType.FPSSampler, fpsSamplerIsFoldout, "FPSSampler", static com =>
        {
            com.GetInspectorInfo(out var samplePeriod, out var thresholdDeltaTime);
            DebugRows.FloatField("samplePeriod", samplePeriod);
            DebugRows.FloatField("thresholdDeltaTime", thresholdDeltaTime);
        });

    /// <summary>
    /// Draws the identity rows directly, with no foldout of its own, so they do not depend on a
    /// SavedBool.
    /// </summary>
    public void EntityGUI()
    {
        DebugRows.IntField("instanceId", entity.InstanceId);
        DebugRows.IntField("transformInstanceId", entity.Transform.InstanceId);
        DebugRows.TextField("abName", entity.abName);
        DebugRows.TextField("assetName", entity.assetName);
        DebugRows.IntField("rguiDataId", entity.rguiDataId);
        // The group id is read only when the entity has a component block; without one, 0 is
        // passed and GroupNames returns the text "0".
        DebugRows.LabelField("componentGroupId", GroupNames(entity.comBlock is null ? 0 : entity.componentGroupId));
        DebugRows.IntField("comblockId", entity.comblockId);
        DebugRows.IntField("linkId", entity.linkId);
        DebugRows.IntField("treeLinkInfoId", entity.treeLinkInfoId);
        DebugRows.EnumFlagsField("createFlag", entity.createFlag);
    }

    /// <summary>
    /// Needs a non-null entity.node, which OnInspectorGUI has checked before calling.
    /// </summary>
    public void NodeGUI()
    {
        nodeIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(nodeIsFoldout.value, "Node");
        if (nodeIsFoldout.value)
            NodeRows(entity.node!);
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>
    /// Shows the node's links as the transforms of its neighbours. A missing neighbour, such as the
    /// parent of a root, goes through ?. and yields a null object row instead of an exception.
    /// </summary>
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
        // These three toggles, and isOffUILogic and isDirty further down, are single bits of the
        // flag value already shown above, picked out for easier reading.
        DebugRows.Toggle("rectMask2DUseClipRect", node.Has(RGUINodeFlag.UseRectMas2DClipRect));
        DebugRows.Toggle("rectMask2DVaildRect", node.Has(RGUINodeFlag.RectMas2DVaildRect));
        DebugRows.Toggle("rectMask2DCull", node.Has(RGUINodeFlag.RectMask2DCull));
        DebugRows.IntField("linkChildrenCount", node.linkChildrenCount);
        DebugRows.RectField("clipRect", node.clipRect);
        DebugRows.Toggle("isOffUILogic", node.Has(RGUINodeFlag.OffUILogic));
        DebugRows.Toggle("isDirty", node.Has(RGUINodeFlag.Dirty));
        // The button comes last, so in the pass where it is pressed the rows above still show the
        // flags from before the refresh; the new values appear on the next draw.
        if (GuiLayout.Button("Refresh", GuiLayoutOption.Height(DebugRows.itemHeight)))
            Refresh(node);
    }

    /// <summary>
    /// Marks every change on the node and queues it again. The flags are masked, not replaced: a plain assignment
    /// would switch on every other flag too, culling and parking the node among them.
    /// </summary>
    public static void Refresh(RGUINode node)
    {
        // The mask only clears bits and sets none: 0x00030005 becomes 0x00000004, losing bits 0,
        // 16 and 17 and keeping bit 2. It runs before SetDirty so that whatever SetDirty puts into
        // the flags is not wiped again.
        node.flag &= (RGUINodeFlag)RefreshMask;
        RGUINodeTree.SetDirty(node);
    }

    /// <summary>
    /// This and the next two sections differ only in kind, title and row name; WrapperSection does
    /// the work.
    /// </summary>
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

    /// <summary>
    /// Draws a single row with the engine component behind the wrapper. Unlike ComSection it has no
    /// enabled row.
    /// </summary>
    private void WrapperSection<T>(ComType type, SavedBool holder, string title, string row)
        where T : RGUICom
    {
        if (entity.GetCom(type) is not T com)
            return;
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);
        if (holder.value)
        {
            var wrapped = com.GetComponent();
            // Checks that the wrapped object really is of the class the section announces;
            // otherwise the row shows null. The last arm tests for Canvas whatever the kind, so a
            // new kind routed through here needs its own arm.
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

    /// <summary>
    /// Found through the node's GameObject and not through GetCom, so this section appears for a
    /// Renderer on the object even if the entity has no wrapper component for it.
    /// </summary>
    public void RendererGUI()
    {
        var renderer = entity.node!.GameObject.GetComponent<Renderer>();
        if (!renderer.IsAlive)
            return;
        rendererIsFoldout.value = DebugRows.BeginFoldoutHeaderGroup(rendererIsFoldout.value, "Renderer");
        if (rendererIsFoldout.value)
        {
            DebugRows.Toggle("forceRenderingOff", renderer!.ForceRenderingOff);
            // The row is labelled as a name, but the value is SortingLayer formatted as text.
            DebugRows.TextField("sortingLayerName", renderer.SortingLayer.ToString(CultureInfo.InvariantCulture));
            DebugRows.IntField("sortingOrder", renderer.SortingOrder);
            // GetForceRenderingOffReason gives a set of bits, while the enum popup shows one
            // value, so just the lowest reason is displayed even when several apply.
            DebugRows.EnumPopup("reason", LowestReason(RendererVisibles.GetForceRenderingOffReason(renderer)));
            DebugRows.ObjectField("material", renderer.SharedMaterial);
        }
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The reason whose value is the index of the lowest of the first nine bits set; none without one.</summary>
    public static RendererVisibles.RenderingReason LowestReason(int reasonBits)
    {
        // The enum holds bit indexes, not bit masks. For reasonBits 12 (binary 1100), bits 0 and 1
        // are clear and bit 2 is set, so the result is the reason with value 2. For 0, or for 512
        // where only bit 9 is set, the loop finds nothing and None is returned.
        for (int bit = 0; bit < LowestReasonBits; bit++)
        {
            if ((reasonBits & (1 << bit)) != 0)
                return (RendererVisibles.RenderingReason)bit;
        }
        return RendererVisibles.RenderingReason.None;
    }

    /// <summary>
    /// Written out instead of using ComSection because its rows also need the node and the entity's
    /// graphics, and it shows no enabled row.
    /// </summary>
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
        // Null when the wrapper holds no CanvasRenderer. The rows that read from it are therefore
        // guarded by IsAlive, while the mesh, forced-off and clip rows come from the graphics and
        // the node and are drawn regardless.
        var canvasRenderer = com.GetComponent() as CanvasRenderer;
        DebugRows.ObjectField("canvasRenderer", canvasRenderer);
        var (forceType, mesh) = GraphicsForceTypeAndMesh();
        DebugRows.ObjectField("mesh", mesh);
        if (canvasRenderer.IsAlive)
        {
            DebugRows.ObjectField("material", canvasRenderer!.Material);
            DebugRows.Toggle("cull", canvasRenderer.Cull);
        }
        // Null means that no graphic is forced off. It is shown as the text "None", which keeps it
        // distinct from ForceRenderingOffType.Default, a real value of the enum.
        if (forceType is { } type)
            DebugRows.EnumPopup("forcenRendereringOffType", type);
        else
            DebugRows.LabelField("forcenRendereringOffType", "None");
        DebugRows.Toggle("isUseClipRect", entity.node!.Has(RGUINodeFlag.UseRectMas2DClipRect));
        DebugRows.RectField("clipRect", entity.node.clipRect);
        // Tested a second time only to keep alpha below the clip rows.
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
        // The list is borrowed from a pool and belongs to this method until the finally block
        // hands it back, even if a graphic throws. Nothing may keep a reference to it after that.
        var coms = ListPool<RGUICom>.Get();
        try
        {
            entity.GetComs(coms);
            foreach (var com in coms)
            {
                if (com is not RGUIGraphic graphic)
                    continue;
                // Scans from Default up to, but not including, Max.
                for (var type = ForceRenderingOffType.Default; type < ForceRenderingOffType.Max; type++)
                {
                    if (graphic.GetIsForceRenderingOff(type))
                    {
                        // Overwrites the find of an earlier graphic, and the break ends only the
                        // scan of this one. If the first graphic is forced off by values 1 and 3
                        // and the second by value 2, the first sets 1, the second replaces it, and
                        // 2 is returned. A graphic with none leaves the earlier value alone.
                        forceType = type;
                        break;
                    }
                }
                // Once a mesh has been found, GetMesh is not called on later graphics.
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
        // SavedBool is a reference type, so writing through this local updates the field's own
        // state.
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
        // When closed, the group still has to be ended before leaving early.
        if (!holder.value)
        {
            DebugRows.EndFoldoutHeaderGroup();
            return;
        }
        RGUIRuntimeMulParticleRendererGUI.OnGUI(com);
        // Ended before ModuleGUI, so the module rows are drawn after this group and not inside it.
        DebugRows.EndFoldoutHeaderGroup();
        RGUIRuntimeMulParticleRendererGUI.ModuleGUI(com);
    }

    /// <summary>One row for an asset id of the database: the id, and the asset it stands for.</summary>
    public static void GuidStrIdGUI(string name, int guidStrId)
    {
        // Ids start at 1; zero and negative values mean there is no asset to show, and the whole
        // row is left out.
        if (guidStrId < 1)
            return;
        // An id the database cannot resolve still gets its row, with an empty asset name, so the
        // unresolved id stays visible.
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
            // Kinds without a group bit return 0. They have to be skipped, because (groupId & 0)
            // == 0 would be true and list them for every entity.
            int bit = RGUICore.GroupBit(type);
            if (bit != 0 && (groupId & bit) == bit)
                names.Add(type.ToString());
        }
        // With kinds on bits 1 and 4, a group id of 5 gives both names separated by a comma. Bits
        // that match no kind are dropped, so a non-zero id can produce an empty text.
        return string.Join(", ", names);
    }

    /// <summary>The scene object of the node's entity; none for no node or a gone entity.</summary>
    private static GameObject? NodeObject(RGUINode? shown) =>
        shown is not null && shown.entity.IsAlive ? shown.entity.GameObject : null;
}

/*
 * Keeps the state and lifecycle of an effect's renderer entries and calls the culling, quality and
 * material steps from it. ReadInPool fills the entry list from a pooled record, OnLinkInNodeTree
 * then finds the renderers, and awake adds the entries to a static total. Enable registers the
 * effect for OnUpdate and adds its switched-on entries to the active total; disable takes both
 * back. Destroy still needs the filled list, so Release, which empties it and resets the fields
 * for reuse, has to come last.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Effects;

/// <summary>
/// The root of an effect template. It knows the effect's renderers, one entry each, and keeps each off while any of
/// the conditions in force says so: the quality level, screen-size culling of its box, the quality that the camera's
/// distance chooses, a forced switch, and a rule that hides the smallest. It also keeps a renderer off until its
/// material's textures are in, and slows the particles down while no world camera draws.
/// </summary>
[LuaBound]
public sealed partial class RGUIKOVEffect : RGUICom, IBoundsCullingObserver, IKovEffect
{
    private const float SlowSimulationSpeed = 0.1f;

    private static readonly ObjectPool<RenderCullingItem> itemPool = new(item => item.Clear());

    private readonly List<RenderCullingItem> cullingRendererList = [];
    private readonly List<int> cullingIds = [];

    private AssetMaskFlag assetMask = AssetMaskFlag.Default;
    private int overdraw;
    private CullingFlag cullingFlag = CullingFlag.ScreenSize;
    private float cullingNear;
    private float screenSizeCulling;
    private float defaultCullingNear;
    private float defaultCullingSize;
    private ActiveState activeState;
    private int actParticleSystemCount;
    private bool isRenderOrdered;
    private RGUIMaterialAttach? materialAttach;
    private bool isUsingInUI;
    private float simulationSpeed;

    /// <summary>Entries of all awakened hosts.</summary>
    public static int totalParticleSystemCount { get; private set; }

    /// <summary>Entries switched on in all enabled hosts.</summary>
    public static int totalActParticleSystemCount { get; private set; }

    [Flags]
    public enum CullingFlag : byte
    {
        ScreenSize = 1,
        QualityLod = 2,
        ParticleAvageSize = 4,
    }

    /// <summary>
    /// One bit for each reason, so reasons overlap without loss: Quality and ScreenSize together
    /// give 3, and clearing Quality leaves 2, which is still not zero.
    /// </summary>
    [Flags]
    public enum CalcRenderingFlag
    {
        Quality = 1,
        ScreenSize = 2,
        QualityLod = 4,
        ForceRenderingOff = 8,
        ParticleSize = 16,
    }

    public enum MaterialActiveState
    {
        None,
        EnableAndLoading,
        EnableAndLoaded,
        Failed,
        Disable,
    }

    /// <summary>
    /// None lasts until the first enable and is kept apart from Disable, because only a first
    /// enable sets the entry count and may register the effect.
    /// </summary>
    public enum ActiveState
    {
        None,
        Enable,
        Disable,
    }

    /// <summary>The renderer entries, for the property blocks and the inspector.</summary>
    public IReadOnlyList<RenderCullingItem> Renderers => cullingRendererList;

    public int ActiveRendererCount => actParticleSystemCount;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<KOVEffectItem>(index);
        (assetMask, cullingFlag, cullingNear, screenSizeCulling) = (
            item.assetMask,
            item.cullingFlag,
            item.cullingNear,
            item.screenSizeCulling
        );
        foreach (var entry in item.renderers)
        {
            // Entries keep the record's order, which the pairing in OnLinkInNodeTree relies on.
            var culling = itemPool.Get();
            (culling.rendererLinkId, culling.size) = (entry.rendererLinkId.Id, entry.size);
            cullingRendererList.Add(culling);
        }
    }

    /// <summary>
    /// A node named twice carries two renderers: the second entry takes the first of the other renderer types that
    /// the node has in the class order, or none when that type is missing.
    /// </summary>
    public override void OnLinkInNodeTree()
    {
        RGUINode? remembered = null;
        foreach (var entry in cullingRendererList)
        {
            var target = node.GetLinkEntityNode(entry.rendererLinkId);
            // A link without a node or renderer leaves its entry in the list with a null renderer,
            // so indexes and counts still match the record.
            if (target?.comBlock.TryGetRendererCom() is not RGUIRenderer reported)
                continue;
            // Only the last resolved node is remembered, so two entries for one node have to
            // follow each other. For links A, A, B the first gets A's reported renderer, the
            // second A's other type, and B starts afresh; for A, B, A the third would get the
            // reported renderer again.
            if (target == remembered)
            {
                var other = Array.Find(RGUICore.rendererTypes, type => type != reported.comType);
                entry.renderer = target.GetCom(other) as RGUIRenderer;
            }
            else
            {
                entry.renderer = reported;
                remembered = target;
            }
        }
    }

    public override void OnAwakeInNodeTree()
    {
        materialAttach = GetCom(ComType.MaterialAttach) as RGUIMaterialAttach;
        // Counts entries with or without a renderer. Destroy subtracts the list's length again, so
        // the list must keep its length in between.
        totalParticleSystemCount += cullingRendererList.Count;
        // A missing pipeline asset counts as switched off, and simulationSpeed then stays at 0,
        // the value Release leaves.
        if (
            SystemInfos.s_isAssetBundle
            && KOVEngine.GetPipelineAsset()?.modulesSetting.webGLEffect.useDynaimcSimulationSpeed == true
        )
            simulationSpeed = 1;
        RGUIMaterialPropertyBlocks.OnEffectAwake(this, RendererSpan());
    }

    public override void OnEnableInNodeTree()
    {
        var previous = activeState;
        activeState = ActiveState.Enable;
        // A repeated enable only adds back the count that the last disable subtracted.
        if (previous != ActiveState.None)
            totalActParticleSystemCount += actParticleSystemCount;
        else
        {
            actParticleSystemCount = cullingRendererList.Count;
            totalActParticleSystemCount += actParticleSystemCount;
            // UI effects skip this block, so they get no AddEffect call, quality level or average
            // size here. Without a pipeline asset the level is Perfect.
            if ((assetMask & AssetMaskFlag.UI) == 0)
            {
                Effects.Instance.AddEffect(this);
                SetQualityLevel(KOVEngine.GetPipelineAsset()?.quality.qualityLevel ?? KOVQualityLevel.Perfect);
                CalcPartilceAvageSize();
            }
        }

        isDirtyScreenSizeCulling = true;
        Effects.Instance.OnEffectEnable(this);
        StartMaterialStates();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnUpdate()
    {
        UpdateSimulationSpeed();
        UpdateMaterialStates();
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        activeState = ActiveState.Disable;
        isDirtyScreenSizeCulling = true;
        Effects.Instance.OnEffectDisable(this);
        // Leaves actParticleSystemCount itself alone, so that the next enable can add it back.
        totalActParticleSystemCount -= actParticleSystemCount;
    }

    /// <summary>
    /// The total and the property blocks are undone from the entry list, so both steps have to run
    /// before it is emptied.
    /// </summary>
    public override void OnDestroyInNodeTree()
    {
        totalParticleSystemCount -= cullingRendererList.Count;
        Effects.Instance.OnEffectDestroy(this);
        Effects.Instance.RemoveEffect(this);
        RGUIMaterialPropertyBlocks.OnEffectDestroy(this, RendererSpan());
        FreeCullingSlots();
        ReturnEntryLists();
    }

    /// <summary>
    /// Puts the fields back to their starting values for the next use. The entries go to the pool
    /// before the list forgets them, and activeState returns to None so that the next enable counts
    /// as a first one.
    /// </summary>
    public override void Release()
    {
        base.Release();
        foreach (var entry in cullingRendererList)
            itemPool.Release(entry);
        cullingRendererList.Clear();
        cullingIds.Clear();
        (assetMask, overdraw, cullingFlag, cullingNear, screenSizeCulling) = (
            AssetMaskFlag.Default,
            0,
            CullingFlag.ScreenSize,
            0,
            0
        );
        (defaultCullingNear, defaultCullingSize, activeState, actParticleSystemCount) = (0, 0, ActiveState.None, 0);
        (isDirtyScreenSizeCulling, oldPositionWS, oldScaleWS, isRenderOrdered) = (false, default, default, false);
        (qualityLevel, overrideQualityLevel, qualityLodLevel) = (KOVQualityLevel.Perfect, -1, KOVQualityLevel.Perfect);
        (renderingFlags, rendereringActives, materialActiveStates) = (null, null, null);
        (usingCalcRenderingFlag, overrideCalcRenderingFlag, isNeedUpdateMatActState) = (0, -1, true);
        (materialAttach, isUsingInUI, simulationSpeed) = (null, false, 0);
    }

    /// <summary>Sets the kind of asset; the UI effect sets <see cref="AssetMaskFlag.UI"/> before the first enable.</summary>
    public void SetAssetMaskFlag(AssetMaskFlag assetMaskFlag) => assetMask = assetMaskFlag;

    public bool IsActive() => activeState == ActiveState.Enable;

    public AssetMaskFlag GetAssetMask() => assetMask;

    public int GetOverdraw() => overdraw;

    public void SetDirtyScreenSizeCulling() => isDirtyScreenSizeCulling = true;

    /// <summary>
    /// Hands out the live lists, not copies, so they change with the effect; the states and flags
    /// are null after Release.
    /// </summary>
    public void GetInspectorInfo(
        out AssetMaskFlag mask,
        out CullingFlag culling,
        out float near,
        out float sizeCulling,
        out IReadOnlyList<RenderCullingItem> renderers,
        out IReadOnlyList<MaterialActiveState>? materialStates,
        out IReadOnlyList<int>? flags
    ) =>
        (mask, culling, near, sizeCulling, renderers, materialStates, flags) = (
            assetMask,
            cullingFlag,
            cullingNear,
            screenSizeCulling,
            cullingRendererList,
            materialActiveStates,
            renderingFlags
        );

    /// <summary>
    /// Builds a new array on each call, with index i standing for entry i and null where no
    /// renderer was linked.
    /// </summary>
    private RGUIRenderer?[] RendererSpan()
    {
        var renderers = new RGUIRenderer?[cullingRendererList.Count];
        for (var i = 0; i < renderers.Length; i++)
            renderers[i] = cullingRendererList[i].renderer;
        return renderers;
    }

    /// <summary>A renderer of the effect and the authored size of its part of the effect.</summary>
    public sealed class RenderCullingItem
    {
        public int rendererLinkId;
        public RGUIRenderer? renderer;
        public float size;

        internal void Clear() => (rendererLinkId, renderer, size) = (0, null, 0);
    }

    /// <summary>
    /// Calling new KOVEffectItem() runs the initialisers below, but default skips them and leaves
    /// renderers null, which the loop in ReadInPool can't take.
    /// </summary>
    public struct KOVEffectItem()
    {
        public AssetMaskFlag assetMask = AssetMaskFlag.Default;
        public CullingFlag cullingFlag = CullingFlag.ScreenSize;
        public float cullingNear;
        public float screenSizeCulling;
        public RendererEntry[] renderers = [];
    }

    public struct RendererEntry
    {
        public Link rendererLinkId;
        public float size;
    }
}

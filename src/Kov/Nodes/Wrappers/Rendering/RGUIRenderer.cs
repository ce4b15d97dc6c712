using Kov.Assets;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>
/// The base of every wrapper of an engine renderer. Materials are reached through the material manager, and hiding goes
/// by reason, so that several parties can work on one renderer without undoing one another.
/// </summary>
public abstract class RGUIRenderer : RGUICom
{
    private Renderer? wrapped;

    /// <summary>The engine renderer on the node's object; null while the wrapper is pooled.</summary>
    public Renderer renderer => (wrapped ??= node is null ? null : FindRenderer())!;

    public ShadowCastingMode shadowCastingMode
    {
        set => renderer.ShadowCastingMode = value;
    }
    public bool receiveShadows
    {
        set => renderer.ReceiveShadows = value;
    }
    public LightProbeUsage lightProbeUsage
    {
        set => renderer.LightProbeUsage = value;
    }
    public ReflectionProbeUsage reflectionProbeUsage
    {
        set => renderer.ReflectionProbeUsage = value;
    }
    public bool isVisible => renderer.IsVisible;
    public bool forceRenderingOff => renderer.ForceRenderingOff;
    public uint renderingLayerMask => renderer.RenderingLayerMask;
    public Transform transform => node.transform;
    public GameObject gameObject => node.GameObject;

    [LuaBound]
    public int sortingOrder
    {
        get => renderer.SortingOrder;
        set => renderer.SortingOrder = value;
    }

    [LuaBound]
    public Bounds bounds
    {
        get => renderer.Bounds;
        set => renderer.Bounds = value;
    }

    public Material? sharedMaterial
    {
        get => renderer.SharedMaterial;
        set => renderer.SharedMaterial = value;
    }

    /// <summary>The engine renderer's own copy of its material.</summary>
    [LuaBound]
    public Material? material
    {
        get => renderer.Material;
        set => renderer.Material = value;
    }

    /// <summary>The engine renderer's switch, not the wrapper's.</summary>
    [LuaBound]
    public bool enabled
    {
        get => renderer.Enabled;
        set => renderer.Enabled = value;
    }

    public override Component? GetComponent() => renderer;

    public Renderer GetRenderer() => renderer;

    public int GetInstanceID() => renderer.InstanceId;

    public void SetForceRenderingOff(bool isForceRendererOff, RendererVisibles.RenderingReason reason) =>
        RendererVisibles.SetForceRenderingOff(renderer, isForceRendererOff, reason);

    public void SetPropertyBlock(MaterialPropertyBlock? propertyBlock) => renderer.SetPropertyBlock(propertyBlock);

    /// <summary>The first of the renderer's cloned materials, which are made at first use.</summary>
    public Material? GetClonedMaterial() => MaterialMgr.Instance.GetClonedMaterial(renderer);

    /// <summary>The engine particle system behind a particle renderer; null for other renderers.</summary>
    public virtual Velm.Particles.ParticleSystem? GetParticleSystem() => null;

    /// <summary>Whether an effect's component on the same node fills this renderer's mesh.</summary>
    public virtual bool IsEffectRenderer() =>
        (
            GetCom(ComType.MeshParticleRenderer)
            ?? GetCom(ComType.MulParticleRendererCPU)
            ?? GetCom(ComType.MulMeshRendererCPU)
        )
            is not null;

    public override void OnDestroyInNodeTree() => RendererVisibles.UnRegister(renderer);

    /// <summary>An override resets its own kind of renderer first and calls this last.</summary>
    public override void Release()
    {
        if (renderer is { } released)
        {
            RGUIRendererMaterials.TryDestroyCloneMats(this);
            RGUIMaterialPropertyBlocks.ClearPropertyBlock(this);
            released.SetPropertyBlock(null);
            released.ResetBounds();
            (released.SortingOrder, released.ForceRenderingOff, released.RenderingLayerMask) = (0, false, 1);
            (released.ShadowCastingMode, released.ReceiveShadows) = (ShadowCastingMode.On, true);
            released.SetSharedMaterials([null]);
        }
        wrapped = null;
    }

    private protected abstract Renderer? FindRenderer();

    /// <summary>Applies what the records of most renderers hold.</summary>
    private protected void Apply(bool isOn, ReflectionProbeUsage probeUsage, RenderingLayerMask layers, int order) =>
        (renderer.Enabled, renderer.ReflectionProbeUsage, renderer.RenderingLayerMask, renderer.SortingOrder) = (
            isOn,
            probeUsage,
            (uint)layers,
            order
        );
}

/// <summary>A renderer wrapper that knows which kind of engine renderer it has.</summary>
public abstract class RGUIRenderer<TEngine> : RGUIRenderer
    where TEngine : Renderer
{
    public TEngine Wrapped => (TEngine)renderer;

    private protected override Renderer? FindRenderer() => node.GameObject.GetComponent<TEngine>();
}

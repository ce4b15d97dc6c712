using Velm.Graphics;

namespace Kov.Render;

/// <summary>One sweep over culled renderers. Transparent queues are sorted back to front, all others as opaque.</summary>
public readonly record struct RendererPass(
    RenderQueueRange Queues,
    ShaderTag[] Tags,
    RenderingLayerMask RenderingLayers = RendererPass.AnyDetail
)
{
    /// <summary>Ordinary renderers, at full or middle detail.</summary>
    public const RenderingLayerMask AnyDetail = RenderingLayerMask.Default | RenderingLayerMask.DefaultMidLod;

    /// <summary>The object layers; without a value, the camera's.</summary>
    public int? LayerMask { get; init; }

    /// <summary>Without a value, all lighting data.</summary>
    public PerObjectData? PerObjectData { get; init; }
    public Material? OverrideMaterial { get; init; }
    public int OverridePassIndex { get; init; }
    public DepthState? Depth { get; init; }

    /// <summary>This pass with no lighting data for its objects.</summary>
    public RendererPass Unlit() => this with { PerObjectData = Velm.Graphics.PerObjectData.None };
}

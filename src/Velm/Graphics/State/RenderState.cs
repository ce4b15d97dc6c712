namespace Velm.Graphics;

/// <summary>The fixed-function state of one draw.</summary>
internal record struct RenderState
{
    public BlendFactor SourceBlend;
    public BlendFactor DestinationBlend;
    public bool DepthWrite;
    public CompareFunction DepthTest;
    public sbyte DepthOffset;
    public CullMode Cull;
    public ColorMask ColorMask;
    public StencilState Stencil;

    /// <summary>Front faces are counter-clockwise, as under a mirroring transform.</summary>
    public bool IsMirrored;
}

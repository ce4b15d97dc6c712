namespace Velm.Graphics;

/// <summary>What a render texture holds. 16 depth bits give depth only; 24 or more give depth and stencil.</summary>
public record struct RenderTextureDescriptor(
    int Width,
    int Height,
    RenderTextureFormat Format = RenderTextureFormat.Default,
    int DepthBits = 0
);

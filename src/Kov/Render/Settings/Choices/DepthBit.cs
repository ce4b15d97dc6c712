namespace Kov.Render;

/// <summary>The size of a depth buffer.</summary>
public enum DepthBit
{
    Depth16 = 16,
    DepthStencil24 = 24,
    DepthStencil32 = 32,
}

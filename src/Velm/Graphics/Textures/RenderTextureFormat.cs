namespace Velm.Graphics;

/// <summary>Pixel formats that can be drawn into. The numbers are stored in files.</summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,

    /// <summary>No colour; samples as the depth.</summary>
    Depth = 1,
    ARGBHalf = 2,

    /// <summary>No colour; sampled by comparing against the depth.</summary>
    Shadowmap = 3,
    RGB565 = 4,
    Default = 7,
    DefaultHDR = 9,
    RFloat = 14,
    RHalf = 15,
    R8 = 16,
    RGB111110Float = 22,
}

namespace Kov.Render;

/// <summary>The colour formats that settings may ask for, under the engine's numbers.</summary>
public enum ColorRtForamt
{
    ARGBHalf = 2,
    RGB565 = 4,
    Default = 7,
    DefaultHDR = 9,
    RFloat = 14,
    RHalf = 15,
    RGB111110Float = 22,
}

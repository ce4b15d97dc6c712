namespace Kov.Render;

/// <summary>The image effects that a kind of camera may have.</summary>
[Flags]
public enum PostProcessingFlag
{
    Bloom = 1,
    DepthOfField = 2,
    ColorLut = 4,
    Distortion = 8,
    AmbientOcclusion = 16,
}

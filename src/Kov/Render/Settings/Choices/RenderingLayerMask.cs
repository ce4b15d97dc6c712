namespace Kov.Render;

/// <summary>The bits that a renderer carries and that passes filter on.</summary>
[Flags]
public enum RenderingLayerMask
{
    Default = 1,
    Reflection = 2,
    ShadowCaster = 4,
    DefaultMidLod = 8,
    Distort = 16,

    /// <summary>As Default, at perfect quality only.</summary>
    DefaultLimitInPQ = 32,

    /// <summary>As Default, at good quality or better.</summary>
    DefaultLimitInGQ = 64,

    /// <summary>As Default, at normal quality or better.</summary>
    DefaultLimitInNQ = 128,
    ShadowReceive = 256,
    ToonEdge = 512,
    HighPriorityLoad = 32768,
    LowPriorityLoad = 65536,
}

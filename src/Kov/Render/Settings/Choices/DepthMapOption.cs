namespace Kov.Render;

/// <summary>How the main camera's depth texture is made.</summary>
public enum DepthMapOption
{
    Auto,

    /// <summary>By drawing the opaques once more, beforehand.</summary>
    PerDraw,

    /// <summary>By copying, after the opaques.</summary>
    DelayBlit,
}

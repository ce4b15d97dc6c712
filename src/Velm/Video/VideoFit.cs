namespace Velm.Video;

/// <summary>How a picture meets a target of another shape. It keeps its proportions: the other axis is cut off, or black.</summary>
public enum VideoFit
{
    /// <summary>The picture is as high as the target.</summary>
    Vertically,

    /// <summary>The picture is as wide as the target.</summary>
    Horizontally,
}

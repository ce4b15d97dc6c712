namespace Velm.Graphics;

/// <summary>How a texture is laid along a ribbon. The numbers are stored in files.</summary>
public enum LineTextureMode
{
    Stretch,

    /// <summary>Once for each unit of length.</summary>
    Tile,

    /// <summary>Once over the whole, with an equal share for each segment.</summary>
    DistributePerSegment,
    RepeatPerSegment,
}

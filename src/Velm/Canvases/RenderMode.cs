namespace Velm.Canvases;

/// <summary>Where a root canvas is drawn. The numbers are stored in files.</summary>
public enum RenderMode : byte
{
    /// <summary>Over everything that the cameras drew, in screen pixels.</summary>
    Overlay = 0,

    /// <summary>By one camera, filling its view. Without a camera it is an overlay.</summary>
    Camera = 1,

    /// <summary>Wherever its transform puts it, by every camera that sees its layer.</summary>
    World = 2,
}

namespace Velm.Graphics;

/// <summary>What a camera does to its target before drawing. The numbers are stored in files.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

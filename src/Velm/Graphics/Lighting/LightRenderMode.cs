namespace Velm.Graphics;

/// <summary>How important a light is. The numbers are stored in files.</summary>
public enum LightRenderMode
{
    Auto,
    ForcePixel,
    ForceVertex,
}

namespace Velm.Graphics;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

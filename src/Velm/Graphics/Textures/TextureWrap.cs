namespace Velm.Graphics;

/// <summary>What a texture gives outside the unit square.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

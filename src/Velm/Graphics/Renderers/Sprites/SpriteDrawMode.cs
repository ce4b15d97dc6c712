namespace Velm.Graphics;

/// <summary>How a sprite fills its renderer's size. The numbers are stored in files.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,
    Sliced,
    Tiled,
}

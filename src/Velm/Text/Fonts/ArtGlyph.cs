namespace Velm.Text;

/// <summary>One entry of an art font's table.</summary>
public struct ArtGlyph
{
    /// <summary>The character it shows.</summary>
    public string Character;

    /// <inheritdoc cref="Glyph.Bounds"/>
    public Rect Bounds;

    /// <inheritdoc cref="Glyph.Uv"/>
    public Rect Uv;
    public float Advance;
}

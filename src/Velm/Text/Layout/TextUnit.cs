namespace Velm.Text;

/// <summary>One UTF-16 unit of a text, with the look that the tags around it give it.</summary>
internal struct TextUnit
{
    public int CodePoint;
    public UnitKind Kind;
    public FontStyle Style;
    public Color32 Color;

    /// <summary>The font size in pixels.</summary>
    public int Size;
    public float Advance;

    public readonly bool HasQuad => Kind <= UnitKind.Blank;
}

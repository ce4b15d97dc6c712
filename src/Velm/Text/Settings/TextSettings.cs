namespace Velm.Text;

/// <summary>Everything but the string that decides a layout. Floats compare approximately.</summary>
public record struct TextSettings
{
    public const float DefaultTabSize = 4;

    public Font? Font;
    public Color Color;

    /// <summary>In layout units; 0 takes the font's own size.</summary>
    public int FontSize;

    /// <summary>The distance between lines, in line heights.</summary>
    public float LineSpacing;

    /// <summary>The width of a tab in spaces; null is <see cref="DefaultTabSize"/>.</summary>
    public float? TabSize;
    public bool RichText;

    /// <summary>Pixels per layout unit: multiplies the font size and the extents.</summary>
    public float ScaleFactor;
    public FontStyle FontStyle;
    public TextAnchor Anchor;

    /// <summary>Aligns by the glyphs' ink instead of the font's metrics.</summary>
    public bool AlignByGeometry;

    /// <summary>Uses the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit;
    public int MinSize;
    public int MaxSize;
    public VerticalOverflow VerticalOverflow;
    public HorizontalOverflow HorizontalOverflow;
    public Vector2 Extents;

    /// <summary>The point of the extents, from (0, 0) to (1, 1), that becomes the origin of the output.</summary>
    public Vector2 Pivot;

    /// <summary>Keeps the lines that truncation would drop.</summary>
    public bool GenerateOutOfBounds;

    /// <summary>Gives tags, tabs and newlines an empty quad each, so that quad n belongs to character n.</summary>
    public bool QuadsForHiddenCharacters;

    /// <summary>Lets a line end at a no-break space as at a space: for a text whose spaces were all made no-break.</summary>
    public bool BreaksAtNoBreakSpaces;

    /// <summary>Makes every line as tall as the font size makes it, whatever size its tags give: larger glyphs reach up.</summary>
    public bool KeepsLineHeight;

    public readonly bool Equals(TextSettings other) =>
        ReferenceEquals(Font, other.Font)
        && (FontSize, MinSize, MaxSize) == (other.FontSize, other.MinSize, other.MaxSize)
        && (FontStyle, Anchor, TabSize) == (other.FontStyle, other.Anchor, other.TabSize)
        && (RichText, AlignByGeometry, BestFit) == (other.RichText, other.AlignByGeometry, other.BestFit)
        && (VerticalOverflow, HorizontalOverflow) == (other.VerticalOverflow, other.HorizontalOverflow)
        && GenerateOutOfBounds == other.GenerateOutOfBounds
        && (QuadsForHiddenCharacters, BreaksAtNoBreakSpaces, KeepsLineHeight)
            == (other.QuadsForHiddenCharacters, other.BreaksAtNoBreakSpaces, other.KeepsLineHeight)
        && Near(new(LineSpacing, ScaleFactor), new(other.LineSpacing, other.ScaleFactor))
        && Near(new(Color.R, Color.G), new(other.Color.R, other.Color.G))
        && Near(new(Color.B, Color.A), new(other.Color.B, other.Color.A))
        && Near(Extents, other.Extents)
        && Near(Pivot, other.Pivot);

    public override readonly int GetHashCode() => HashCode.Combine(Font, FontSize, FontStyle, Anchor);

    private static bool Near(Vector2 a, Vector2 b) => Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y);
}

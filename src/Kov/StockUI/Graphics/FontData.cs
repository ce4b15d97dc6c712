using Velm.Text;

namespace Kov.StockUI;

/// <summary>The font and layout settings of a <see cref="Text"/>.</summary>
public record struct FontData()
{
    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle;
    public bool bestFit;
    public int minSize = 10;
    public int maxSize = 40;
    public TextAnchor alignment;
    public bool alignByGeometry;
    public bool richText = true;
    public HorizontalOverflow horizontalOverflow;
    public VerticalOverflow verticalOverflow;
    public float lineSpacing = 1;

    /// <summary>Stands in for a missing font. While there is none, such a text draws nothing.</summary>
    public static Font? defaultFont { get; set; }

    internal readonly TextSettings ToSettings() =>
        new()
        {
            Font = font.OrNull() ?? defaultFont.OrNull(),
            FontSize = fontSize,
            FontStyle = fontStyle,
            BestFit = bestFit,
            MinSize = minSize,
            MaxSize = maxSize,
            Anchor = alignment,
            AlignByGeometry = alignByGeometry,
            RichText = richText,
            HorizontalOverflow = horizontalOverflow,
            VerticalOverflow = verticalOverflow,
            LineSpacing = lineSpacing,
        };
}

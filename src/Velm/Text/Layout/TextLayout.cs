using System.Runtime.InteropServices;

namespace Velm.Text;

/// <summary>
/// A text broken into measured lines, in pixels. It needs no glyph images. One instance serves every generator, so
/// its content lasts only until the next call.
/// </summary>
internal sealed class TextLayout
{
    // Line heights are whole pixels; without this a label that just fits would vanish at some window sizes.
    private const float HeightSlack = 1;

    private readonly TextShaper shaper = new();
    private readonly List<TextUnit> units = [];
    private readonly List<LayoutLine> lines = [];
    private bool keepsLineHeight;

    public static TextLayout Shared { get; } = new();

    public ReadOnlySpan<TextUnit> Units => CollectionsMarshal.AsSpan(units);
    public ReadOnlySpan<LayoutLine> Lines => CollectionsMarshal.AsSpan(lines);
    public float LineSpacing { get; private set; }

    public float Width
    {
        get
        {
            float width = 0;
            foreach (var line in lines)
                width = Math.Max(width, line.Width);
            return width;
        }
    }

    public float Height
    {
        get
        {
            float height = lines.Count > 0 ? lines[^1].Height : 0;
            for (int i = 0; i < lines.Count - 1; i++)
                height += StepAfter(lines[i]);
            return height;
        }
    }

    /// <summary>From the top of <paramref name="line"/> to the top of the next.</summary>
    public float StepAfter(in LayoutLine line) => MathF.Round(line.Height * LineSpacing);

    public void Flow(ReadOnlySpan<char> text, Font font, in TextSettings settings, int fontSize)
    {
        LineSpacing = settings.LineSpacing;
        CollectionsMarshal.SetCount(units, text.Length);
        shaper.Shape(text, font, settings, fontSize, CollectionsMarshal.AsSpan(units));

        bool wraps = settings.HorizontalOverflow == HorizontalOverflow.Wrap && settings.Extents.X > 0;
        float maxWidth = wraps ? settings.Extents.X * settings.ScaleFactor : float.PositiveInfinity;
        int baseSize = font.PixelSize(fontSize, settings.ScaleFactor);
        lines.Clear();
        keepsLineHeight = settings.KeepsLineHeight;
        for (int start = 0; start < text.Length; start = lines[^1].End)
            lines.Add(Measure(start, LineBreaker.FindEnd(Units, start, maxWidth), font, baseSize));
        if (text.Length == 0 || text[^1] == '\n')
            lines.Add(Measure(text.Length, text.Length, font, baseSize));
    }

    /// <summary>Flows the text at the largest allowed size that fits the extents, or else at the smallest.</summary>
    public void FlowToFit(ReadOnlySpan<char> text, Font font, in TextSettings settings)
    {
        var room = settings.Extents * settings.ScaleFactor + new Vector2(HeightSlack);
        int low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        int high = Math.Min(settings.MaxSize, Font.LargestPixelSize);
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            Flow(text, font, settings, middle);
            (low, high) = Width <= room.X && Height <= room.Y ? (middle, high) : (low, middle - 1);
        }
        Flow(text, font, settings, low);
    }

    /// <summary>Drops the lines that end below <paramref name="height"/>.</summary>
    public void Truncate(float height)
    {
        int kept = 0;
        for (float top = 0; kept < lines.Count && top + lines[kept].Height <= height + HeightSlack; kept++)
            top += StepAfter(lines[kept]);
        CollectionsMarshal.SetCount(lines, kept);
    }

    private LayoutLine Measure(int start, int end, Font font, int baseSize)
    {
        float width = 0;
        float widthToLastGlyph = 0;
        int size = 0;
        foreach (ref readonly var unit in Units[start..end])
        {
            width += unit.Advance;
            if (unit.Kind == UnitKind.Glyph)
                widthToLastGlyph = width;
            if (unit.Kind is UnitKind.Glyph or UnitKind.Space)
                size = Math.Max(size, unit.Size);
        }

        // The spaces at which a line wrapped hang outside it.
        bool wrapped = end < units.Count && units[end - 1].Kind != UnitKind.Newline;
        var (ascent, descent) = font.VerticalMetrics(size > 0 && !keepsLineHeight ? size : baseSize);
        return new LayoutLine(start, end, wrapped ? widthToLastGlyph : width, ascent, descent);
    }
}

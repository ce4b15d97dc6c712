/*
 * Gives each UTF-16 char of the text its own unit, so that an index into the units is also an
 * index into the text. Shape walks the tags in order: ShapeRun measures the text between them in
 * the current look, and the tags' own characters become Markup units without width. The tag list,
 * the stack and the two settings fields are working state of the running call, so one instance
 * shapes one text at a time.
 */
using System.Text;

namespace Velm.Text;

/// <summary>Turns characters into <see cref="TextUnit"/>s: applies its tags and looks up how far each glyph advances.</summary>
internal sealed class TextShaper
{
    private readonly List<RichTag> tags = [];
    /// <summary>
    /// One look per open tag. Closing tags pop without a check, so each needs its opening tag
    /// before it.
    /// </summary>
    private readonly Stack<TextUnit> outerLooks = [];
    private float tabSize;
    private bool breaksAtNoBreakSpaces;

    /// <summary>Fills <paramref name="units"/>, which is as long as <paramref name="text"/>.</summary>
    public void Shape(ReadOnlySpan<char> text, Font font, in TextSettings settings, int fontSize, Span<TextUnit> units)
    {
        (tabSize, breaksAtNoBreakSpaces) = (
            settings.TabSize ?? TextSettings.DefaultTabSize,
            settings.BreaksAtNoBreakSpaces
        );
        RichText.FindTags(settings.RichText ? text : default, tags);
        var look = new TextUnit
        {
            Style = settings.FontStyle & FontStyle.BoldAndItalic,
            Color = settings.Color,
            Size = font.PixelSize(fontSize, settings.ScaleFactor),
        };

        int next = 0;
        foreach (var tag in tags)
        {
            ShapeRun(text[next..tag.Start], font, look, units[next..]);
            units.Slice(tag.Start, tag.Length).Fill(look with { Kind = UnitKind.Markup });
            if (!tag.IsClosing)
                outerLooks.Push(look);
            look = tag.IsClosing ? outerLooks.Pop() : Apply(tag, look, font, settings);
            next = tag.End;
        }
        ShapeRun(text[next..], font, look, units[next..]);
    }

    /// <summary>
    /// Size and colour replace those of an outer tag, while styles add up. Alpha is multiplied by
    /// that of the settings, not of the outer tag: 0.5 within 0.5 gives 0.25.
    /// </summary>
    private static TextUnit Apply(in RichTag tag, TextUnit look, Font font, in TextSettings settings) =>
        tag.Kind switch
        {
            RichTagKind.Bold => look with { Style = look.Style | FontStyle.Bold },
            RichTagKind.Italic => look with { Style = look.Style | FontStyle.Italic },
            RichTagKind.Size => look with { Size = font.PixelSize(tag.Size, settings.ScaleFactor) },
            RichTagKind.Color => look with { Color = Faded(tag.Color, settings.Color.A) },
            _ => look,
        };

    // A coloured word fades with the text around it.
    private static Color32 Faded(Color color, float alpha) => new Color(color.R, color.G, color.B, color.A * alpha);

    private void ShapeRun(ReadOnlySpan<char> run, Font font, in TextUnit look, Span<TextUnit> units)
    {
        for (int i = 0; i < run.Length; i++)
        {
            // An unpaired surrogate decodes to U+FFFD with length 1 and is measured as a glyph.
            Rune.DecodeFromUtf16(run[i..], out var rune, out int length);
            var kind = KindOf(rune);
            units[i] = look with { CodePoint = rune.Value, Kind = kind };
            units[i].Advance = kind switch
            {
                UnitKind.Glyph or UnitKind.Space => font.Advance(rune.Value, look.Size, look.Style),
                UnitKind.Tab => MathF.Round(font.Advance(' ', look.Size, look.Style) * tabSize),
                _ => 0,
            };
            // The second half of a surrogate pair gets a unit without width, which keeps the
            // indices aligned.
            if (length == 2)
                units[++i] = look with { Kind = UnitKind.Blank };
        }
    }

    /// <summary>
    /// Newline and tab must match before the control check, which would make them Blank. A no-break
    /// space that may not break becomes a Glyph, where LineBreaker cuts only as a last resort.
    /// </summary>
    private UnitKind KindOf(Rune rune) =>
        rune.Value switch
        {
            '\n' => UnitKind.Newline,
            '\t' => UnitKind.Tab,
            ' ' or '\u3000' => UnitKind.Space,
            Typeface.NoBreakSpace when breaksAtNoBreakSpaces => UnitKind.Space,
            (>= '\u200B' and <= '\u200F') or (>= '\uFE00' and <= '\uFE0F') or '\uFEFF' => UnitKind.Blank,
            _ => Rune.IsControl(rune) ? UnitKind.Blank : UnitKind.Glyph,
        };
}

using System.Globalization;

namespace Velm.Text;

/// <summary>
/// The one recogniser of rich-text tags. Whoever maps characters to glyph quads asks it, and so agrees with the
/// <see cref="TextGenerator"/> on what is markup and what is shown.
/// </summary>
public static class RichText
{
    // Bounds the search for '>', which keeps a text made of nothing but '<' linear.
    private const int LongestTag = 32;

    private static readonly string[] Names = ["b", "i", "size", "color", "material"];

    /// <summary>
    /// Replaces the content of <paramref name="tags"/> with the tags that are markup, in order and properly nested.
    /// Unknown tags, bad values and tags without a partner are not listed: they are shown as typed.
    /// </summary>
    public static void FindTags(ReadOnlySpan<char> text, List<RichTag> tags)
    {
        tags.Clear();
        if (!text.Contains('<'))
            return;

        var pairing = new TagPairing(tags);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryRead(text, i, out var tag))
                pairing.Add(tag);
        }
        pairing.Finish();
    }

    private static bool TryRead(ReadOnlySpan<char> text, int start, out RichTag tag)
    {
        tag = default;
        var window = text.Slice(start, Math.Min(LongestTag, text.Length - start));
        int close = window.IndexOf('>');
        if (close < 0)
            return false;

        bool isClosing = window[1] == '/';
        var body = window[(isClosing ? 2 : 1)..close];
        int equals = body.IndexOf('=');
        if (!TryReadKind(equals < 0 ? body : body[..equals], out var kind))
            return false;

        tag = new RichTag(start, close + 1, kind, isClosing);
        if (isClosing || kind is RichTagKind.Bold or RichTagKind.Italic)
            return equals < 0;
        return equals >= 0 && TryReadValue(body[(equals + 1)..].Trim("\"'"), ref tag);
    }

    private static bool TryReadKind(ReadOnlySpan<char> name, out RichTagKind kind)
    {
        for (kind = 0; (int)kind < Names.Length; kind++)
        {
            if (name.Equals(Names[(int)kind], StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static bool TryReadValue(ReadOnlySpan<char> value, ref RichTag tag)
    {
        if (tag.Kind == RichTagKind.Color)
        {
            bool isColor = ColorNames.TryParse(value, out var color);
            tag = tag with { Color = color };
            return isColor;
        }

        bool isNumber = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number);
        tag = tag with { Size = number };
        return isNumber;
    }
}

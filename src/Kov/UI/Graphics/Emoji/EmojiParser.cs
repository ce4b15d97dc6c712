/*
 * Parse cuts the content into pieces, and ReadPiece sends tags to ReadTag and brackets to
 * ReadBracket. Button, line and flash tags only change the span state; whatever is kept goes
 * through Write, which adds one character and one glyph entry together. The two therefore match
 * index by index until DropHiddenCharacters removes the entries that get no quad. The working
 * state lives in fields that each Parse resets, so an instance can run only one parse at a time.
 */
using System.Globalization;
using System.Text;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>
/// Translates emoji markup into plain rich text. Which of the remaining tags are markup is then left to the generator's
/// own recogniser, so that characters and quads cannot drift apart whatever was typed.
/// </summary>
internal sealed class EmojiParser
{
    private const char Placeholder = '&';
    private const char NoBreakSpace = '\u00A0';
    private const int NoButtonIndex = -1;

    private readonly StringBuilder output = new();
    private readonly List<RichTag> tags = [];
    /// <summary>
    /// The caller's list during a parse. It must come in empty, because Write appends to it and
    /// DropHiddenCharacters pairs entry i with character i of the output.
    /// </summary>
    private List<EmojiGlyph> characters = [];
    private (int Button, int Line, int Flash) openSpans;
    private int buttonIndex;
    private int lineIndex;

    /// <summary>Fills <paramref name="glyphs"/> with one entry for each quad of the string it returns.</summary>
    public string Parse(
        ReadOnlySpan<char> content,
        EmojiTable table,
        in EmojiTextSetting setting,
        List<EmojiGlyph> glyphs
    )
    {
        output.Clear();
        (characters, openSpans, buttonIndex, lineIndex) = (glyphs, default, NoButtonIndex, -1);
        while (!content.IsEmpty)
            content = content[ReadPiece(content, table, setting)..];

        string parsed = output.ToString();
        DropHiddenCharacters(parsed, setting.Layout.RichText);
        return parsed;
    }

    // A piece is a whole tag, a whole bracket, or plain text up to where the next of these might begin.
    private int ReadPiece(ReadOnlySpan<char> rest, EmojiTable table, in EmojiTextSetting setting)
    {
        // In "[hi]x" the closing bracket is found at 3, giving a piece of 4 characters. In "[a[b]"
        // the search stops at the second opening bracket, so "[a" is plain text and "[b]" is read
        // next. When nothing is found stop is 0, which matches neither pair below, and the whole
        // rest is plain. A piece has at least one character, so the loop in Parse ends.
        int stop = rest[1..].IndexOfAny('<', '[', rest[0] == '<' ? '>' : ']') + 1;
        switch (rest[0], rest[stop])
        {
            case ('<', '>'):
                return stop + 1 + ReadTag(rest[..(stop + 1)], rest[(stop + 1)..]);
            case ('[', ']'):
                ReadBracket(rest[..(stop + 1)], table, setting);
                return stop + 1;
            default:
                int length = stop > 0 ? stop : rest.Length;
                Write(rest[..length]);
                return length;
        }
    }

    /// <summary>Returns how many characters after the tag belong to it.</summary>
    private int ReadTag(ReadOnlySpan<char> tag, ReadOnlySpan<char> after)
    {
        // Spans are counted so that they can nest. A stray closing tag leaves the count at zero; a
        // negative count would swallow the next opening tag.
        switch (tag)
        {
            case "<button>":
                openSpans.Button++;
                return ReadButtonIndex(after);
            case "</button>":
                (openSpans.Button, buttonIndex) = (Math.Max(openSpans.Button - 1, 0), NoButtonIndex);
                break;
            case "<line>":
                (openSpans.Line, lineIndex) = (openSpans.Line + 1, lineIndex + 1);
                break;
            case "</line>":
                openSpans.Line = Math.Max(openSpans.Line - 1, 0);
                break;
            case "<flash>":
                openSpans.Flash++;
                break;
            case "</flash>":
                openSpans.Flash = Math.Max(openSpans.Flash - 1, 0);
                break;
            default:
                Write(tag);
                break;
        }
        return 0;
    }

    private int ReadButtonIndex(ReadOnlySpan<char> after)
    {
        // For 12 in angle brackets end is 3, the place of the closing one, and 4 characters are
        // consumed. Digits that run to the end of the text give 0, so the lookup below stays in
        // range.
        int end = after.StartsWith('<') ? after[1..].IndexOfAnyExceptInRange('0', '9') + 1 : 0;
        if (
            end > 0
            && after[end] == '>'
            && int.TryParse(after[1..end], NumberStyles.None, CultureInfo.InvariantCulture, out buttonIndex)
        )
            return end + 1;
        // A failed TryParse leaves 0, which would pass for a real index. The rejected characters
        // are not consumed and are read as ordinary content.
        buttonIndex = NoButtonIndex;
        return 0;
    }

    private void ReadBracket(ReadOnlySpan<char> bracket, EmojiTable table, in EmojiTextSetting setting)
    {
        // An exclamation mark escapes the bracket: "[!smile]" comes out as "[smile]". Index 1
        // exists even for an empty pair, where it is the closing bracket.
        if (bracket[1] == '!')
        {
            Write("[");
            Write(bracket[2..]);
        }
        else if (table.TryGet(bracket[1..^1], out var emoji))
        {
            WriteEmoji(emoji, setting.Layout.RichText ? setting.GetEmojiSize(emoji) : null);
        }
        else
        {
            Write(bracket);
        }
    }

    /// <summary>
    /// A long emoji with a count of 3 writes three placeholders that share one table entry. The
    /// size tags get glyph entries too, which DropHiddenCharacters removes again.
    /// </summary>
    private void WriteEmoji(in EmojiInfo emoji, int? size)
    {
        Write(size is null ? "" : $"<size={size}>");
        for (int i = 0; i < (emoji.Is(EmojiInfo.Kind.Long) ? emoji.emojiCount : 1); i++)
            Write(Placeholder, emoji);
        Write(size is null ? "" : "</size>");
    }

    private void Write(ReadOnlySpan<char> text)
    {
        // The space is replaced one for one, so positions in the output stay valid.
        foreach (char character in text)
            Write(character == ' ' ? NoBreakSpace : character, null);
    }

    private void Write(char character, EmojiInfo? emoji)
    {
        int? button = openSpans.Button > 0 ? buttonIndex : null;
        // Emoji get no line number, even inside a line span.
        int? line = openSpans.Line > 0 && emoji is null ? lineIndex : null;
        characters.Add(new EmojiGlyph(output.Length, emoji, button, line, openSpans.Flash > 0));
        output.Append(character);
    }

    /// <summary>
    /// Compacts the list in place; kept never passes i, so no unread entry is overwritten. For "a",
    /// a newline and "b", entries 0 and 2 stay: "b" becomes quad 1 but keeps Index 2, its place in
    /// the string.
    /// </summary>
    private void DropHiddenCharacters(string parsed, bool isRichText)
    {
        RichText.FindTags(isRichText ? parsed : "", tags);
        int kept = 0;
        for (int i = 0, tag = 0; i < parsed.Length; i++)
        {
            if (tag < tags.Count && tags[tag].Start == i)
                i = tags[tag++].End - 1;
            else if (parsed[i] is not ('\t' or '\n'))
                characters[kept++] = characters[i];
        }
        characters.RemoveRange(kept, characters.Count - kept);
    }
}

using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>The result of parsing one text: for each quad that the generator will make, what the markup says about it.</summary>
public sealed class EmojiTextHandle
{
    /// <summary>Empty when the text was not parsed, and so has no spans and no emoji.</summary>
    internal List<EmojiGlyph> Glyphs { get; } = [];

    public bool HasEmoji => Glyphs.Exists(static glyph => glyph.Emoji is not null);

    public EmojiGlyph this[int quad] => (uint)quad < (uint)Glyphs.Count ? Glyphs[quad] : default;

    /// <summary>The quads of all placeholders, in order.</summary>
    public int[] GetEmojiIndex() =>
        [.. Enumerable.Range(0, Glyphs.Count).Where(quad => Glyphs[quad].Emoji is not null)];

    public bool IsSameLine(TextGenerator generator, int quadA, int quadB) =>
        LineOf(generator.Lines, this[quadA].Index) == LineOf(generator.Lines, this[quadB].Index);

    public void Clear() => Glyphs.Clear();

    private static int LineOf(ReadOnlySpan<TextLine> lines, int index)
    {
        int found = lines.BinarySearch(new StartsAt(index));
        return found >= 0 ? found : ~found - 1;
    }

    private readonly struct StartsAt(int index) : IComparable<TextLine>
    {
        public int CompareTo(TextLine line) => index - line.Start;
    }
}

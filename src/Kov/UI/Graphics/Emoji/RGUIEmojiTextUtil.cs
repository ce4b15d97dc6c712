using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>
/// The markup of emoji texts, on top of rich text: <c>[name]</c> is an emoji and <c>[!name]</c> literal brackets;
/// the tags <c>button</c> (followed by its index as a tag of digits), <c>line</c> and <c>flash</c> mark spans.
/// </summary>
public static class RGUIEmojiTextUtil
{
    // Each break costs a layout of the whole text, which another player may have typed.
    private const int MostInsertedBreaks = 32;

    private static readonly ObjectPool<EmojiTextHandle> handlePool = new(handle => handle.Clear());
    private static readonly EmojiParser Parser = new();
    private static readonly TextGenerator Generator = new();
    private static EmojiTable? emojiLookup;

    /// <inheritdoc cref="EmojiTable.Read"/>
    public static void BuildEmojiLookUp(string content) => (emojiLookup = new EmojiTable()).Read(content);

    public static EmojiTextHandle AllocEmojiTextHandle() => handlePool.Get();

    public static void ReleaseEmojiTextHandle(EmojiTextHandle handle) => handlePool.Release(handle);

    /// <summary>
    /// Lets go of the spare handles once the game's texts are gone. Each keeps room for the longest text it parsed, and
    /// the next game would hand them to other texts in another order, which grow yet more of them.
    /// </summary>
    internal static void OnGameStop() => handlePool.Clear();

    /// <summary>Returns the string to lay out. Until there is a table, that is the content as it is.</summary>
    public static string ParseText(string content, in EmojiTextSetting setting, EmojiTextHandle? handle)
    {
        handle?.Clear();
        if (handle is null || emojiLookup is null || content.Length == 0)
            return content;
        return KeepLongEmojiWhole(Parser.Parse(content, emojiLookup, setting, handle.Glyphs), setting.Layout, handle);
    }

    // The table outlasts a restart of the game, but not the engine.
    static RGUIEmojiTextUtil() => Engine.Stopped += () => emojiLookup = null;

    // Starts a new line before each long emoji that would be split over two.
    private static string KeepLongEmojiWhole(string parsed, in TextSettings layout, EmojiTextHandle handle)
    {
        var glyphs = handle.Glyphs;
        for (
            int quad = 0, breaks = 0;
            quad < Math.Min(glyphs.Count, TextGenerator.MaxQuads) && breaks < MostInsertedBreaks;
            quad++
        )
        {
            if (glyphs[quad].Emoji is not { } emoji || !emoji.Is(EmojiInfo.Kind.Long))
                continue;

            Generator.Populate(parsed, layout with { GenerateOutOfBounds = true });
            if (!handle.IsSameLine(Generator, quad, quad + emoji.emojiCount - 1))
            {
                parsed = parsed.Insert(glyphs[quad].Index, "\n");
                for (int later = quad; later < glyphs.Count; later++)
                    glyphs[later] = glyphs[later] with { Index = glyphs[later].Index + 1 };
                breaks++;
            }
            quad += emoji.emojiCount - 1;
        }
        return parsed;
    }
}

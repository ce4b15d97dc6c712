namespace Kov.UI.Graphics;

/// <summary>One entry of the emoji table.</summary>
/// <param name="Cell">Where its picture lies in the atlas, in texture coordinates.</param>
/// <param name="emojiCount">How many placeholder glyphs a long emoji takes.</param>
public readonly record struct EmojiInfo(Rect Cell, int emojiCount, EmojiInfo.Kind advanced)
{
    [Flags]
    public enum Kind
    {
        None = 0,
        Normal = 1,
        Big = 2,
        Long = 4,
        IgnoreScale = 8,
    }

    public bool Is(Kind kind) => (advanced & kind) != 0;
}

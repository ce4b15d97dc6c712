namespace Kov.UI.Graphics;

/// <summary>Where on its glyphs the line of a "line" span is drawn.</summary>
public enum EmojiLineMode : byte
{
    Top,
    Middle,
    Under,
}

namespace Kov.UI.Graphics;

/// <summary>What the markup says about one character of a parsed text.</summary>
/// <param name="Index">Its place in the parsed string.</param>
/// <param name="Emoji">Set when it is an emoji's placeholder.</param>
/// <param name="Button">The index of the button span around it; -1 in a span that has none.</param>
/// <param name="Line">The number of the underlined span around it.</param>
public readonly record struct EmojiGlyph(int Index, EmojiInfo? Emoji, int? Button, int? Line, bool IsFlash);

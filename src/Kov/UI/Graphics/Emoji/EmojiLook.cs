using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>The settings of an emoji text, in the order of its record. Some are only stored.</summary>
public struct EmojiLook()
{
    public EmojiLineMode lineMode = EmojiLineMode.Under;
    public bool autoPadding;
    public bool autoPaddingLineSpacing;

    /// <summary>The sizes of emoji do not count towards the measured height.</summary>
    public bool notChangeHeight;
    public float workingRowWidth = 200;
    public float minRowWidth = 20;

    /// <summary>The thickness of underlines, as a share of the height of '_'.</summary>
    public float lineScale = 0.5f;
    public float lineOffset;
    public float iconScale = 1;
    public float bigIconScale = 1;
    public float lineSpacingOffset;
    public float longIconScale = 1;

    /// <summary>Raises every glyph of a text that has emoji.</summary>
    public float textOffect;

    /// <summary>Raises the underlines of such a text.</summary>
    public float textOffectLine;
    public float emojiPaddingY;
    public float bigEmojiPaddingY;

    /// <summary>Enlarges the click rectangles.</summary>
    [Template("buttonScale")]
    public Pooled<Vector2> buttonScaleID = Vector2.One;

    /// <summary>Is added to the measured size.</summary>
    [Template("padding")]
    public Pooled<Vector2> paddingID;
}

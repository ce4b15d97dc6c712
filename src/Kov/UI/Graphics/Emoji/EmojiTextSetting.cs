using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>What parsing needs to know of the text: the scale of each kind of emoji, and how it will be laid out.</summary>
public readonly record struct EmojiTextSetting(
    TextSettings Layout,
    float emojiScale = 1,
    float bigEmojiScale = 1,
    float longEmojiScale = 1
)
{
    /// <summary>The font size of an emoji's placeholder; null when it is that of the text around it.</summary>
    public int? GetEmojiSize(in EmojiInfo info)
    {
        float scale =
            info.Is(EmojiInfo.Kind.IgnoreScale) ? 1
            : info.Is(EmojiInfo.Kind.Normal) && emojiScale != 1 ? emojiScale
            : info.Is(EmojiInfo.Kind.Big) && bigEmojiScale != 1 ? bigEmojiScale
            : info.Is(EmojiInfo.Kind.Long) ? longEmojiScale
            : 1;
        return scale == 1 || scale < 0 ? null : Scalar.FloorToInt(scale * Layout.FontSize);
    }
}

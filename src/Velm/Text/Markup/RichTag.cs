namespace Velm.Text;

/// <summary>An opening or closing tag of rich text and the characters it takes up.</summary>
/// <param name="Size">The value of an opening size tag.</param>
/// <param name="Color">The value of an opening colour tag.</param>
public readonly record struct RichTag(
    int Start,
    int Length,
    RichTagKind Kind,
    bool IsClosing,
    int Size = 0,
    Color32 Color = default
)
{
    /// <summary>The index after the tag's last character.</summary>
    public int End => Start + Length;
}

namespace Velm.Text;

/// <summary>The tags of rich text.</summary>
public enum RichTagKind : byte
{
    Bold,
    Italic,
    Size,
    Color,
    Material,
}

namespace Velm.Text;

/// <summary>How the lines of a <see cref="TextMesh"/> line up with one another.</summary>
public enum TextAlignment : byte
{
    Left,
    Center,
    Right,
}

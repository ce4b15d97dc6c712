namespace Velm.Text;

/// <summary>What happens to lines that end below the extents.</summary>
public enum VerticalOverflow : byte
{
    Truncate,
    Overflow,
}

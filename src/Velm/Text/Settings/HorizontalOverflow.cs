namespace Velm.Text;

/// <summary>What happens to a line that is wider than the extents.</summary>
public enum HorizontalOverflow : byte
{
    Wrap,
    Overflow,
}

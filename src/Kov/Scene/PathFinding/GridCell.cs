namespace Kov.Scene;

/// <summary>The search record of one cell that is not an obstacle. Costs are 32-bit so that long paths cannot wrap.</summary>
public struct GridCell
{
    /// <summary>Grid index of the predecessor, or -1.</summary>
    public int Parent;
    public short X;
    public short Y;
    public int G;
    public int H;

    /// <summary>1 once the cell has been expanded.</summary>
    public short Block;

    /// <summary>1 while the cell is listed for the next reset.</summary>
    public short isDirty;

    /// <summary>Index of the direction by which the cell was reached, or -1.</summary>
    public short Dir;

    public readonly int Index(int width) => X + width * Y;
}

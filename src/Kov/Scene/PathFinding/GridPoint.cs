namespace Kov.Scene;

/// <summary>A cell's coordinates on a path.</summary>
public struct GridPoint(int x, int y)
{
    public int X { get; set; } = x;
    public int Y { get; set; } = y;
}

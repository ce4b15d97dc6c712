namespace Kov.UI.Controls;

/// <summary>Inner margins in whole units. An object, so that a script's changes reach whoever holds it.</summary>
[LuaBound]
public sealed class Insets(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    public int left = left;
    public int right = right;
    public int top = top;
    public int bottom = bottom;

    /// <summary>No margins, for a group that has made no insets of its own. Nothing writes into it.</summary>
    internal static readonly Insets None = new();

    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>Both margins of an axis (0 is x) together.</summary>
    internal int Along(int axis) => axis == 0 ? horizontal : vertical;

    /// <summary>The margin at which an axis starts: the left one, or the top one.</summary>
    internal int Leading(int axis) => axis == 0 ? left : top;

    /// <summary>Takes a record's left, right, top and bottom, dropping the fractions.</summary>
    internal void Set(Vector4 sides) =>
        (left, right, top, bottom) = ((int)sides.X, (int)sides.Y, (int)sides.Z, (int)sides.W);
}

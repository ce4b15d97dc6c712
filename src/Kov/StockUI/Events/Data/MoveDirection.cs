namespace Kov.StockUI;

/// <summary>The direction of a move event.</summary>
[LuaBound]
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

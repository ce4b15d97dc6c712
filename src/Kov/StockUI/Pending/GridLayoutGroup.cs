namespace Kov.StockUI;

/// <summary>The stored settings of a grid. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class GridLayoutGroup : LayoutGroup
{
    // TODO(StockUI): place the children in cells.
    [Stored]
    public Vector2 cellSize { get; set; } = new(100);

    [Stored]
    public Vector2 spacing { get; set; }
}

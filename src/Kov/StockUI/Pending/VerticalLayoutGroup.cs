namespace Kov.StockUI;

/// <summary>The stored settings of a column. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class VerticalLayoutGroup : LayoutGroup
{
    // TODO(StockUI): place the children one below the other.
    [Stored]
    public float spacing { get; set; }
}

namespace Kov.StockUI;

/// <summary>The stored settings of a row. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    // TODO(StockUI): place the children side by side.
    [Stored]
    public float spacing { get; set; }
}

namespace Kov.StockUI;

/// <summary>Names the kit's grid view, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class GridView : UIBehaviour
{
    // TODO(StockUI): recycle cells in a grid.
}

namespace Kov.StockUI;

/// <summary>Names the kit's page view, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class PageView : UIBehaviour
{
    // TODO(StockUI): page through cells.
}

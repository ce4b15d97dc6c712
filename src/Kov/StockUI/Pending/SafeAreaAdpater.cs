namespace Kov.StockUI;

/// <summary>Names the kit's safe-area adapter, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class SafeAreaAdpater : UIBehaviour
{
    // TODO(StockUI): fit the rectangle to the safe area.
}

namespace Kov.StockUI;

/// <summary>Names the kit's accordion element, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class AccordionElement : Toggle
{
    // TODO(StockUI): unfold and fold.
}

namespace Kov.StockUI;

/// <summary>Names the kit's gradient effect, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class UIGradient : UIBehaviour
{
    // TODO(StockUI): shade the graphic's vertices, as a mesh effect.
}

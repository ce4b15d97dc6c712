namespace Kov.StockUI;

/// <summary>The stored settings of a rectangular mask. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class RectMask2D : UIBehaviour
{
    // TODO(StockUI): clip the graphics below through RectMask2DMgr.
    [Stored]
    public Vector4 padding { get; set; }
}

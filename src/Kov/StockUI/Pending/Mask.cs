namespace Kov.StockUI;

/// <summary>The stored settings of a stencil mask. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class Mask : UIBehaviour
{
    // TODO(StockUI): write the stencil through MaskMgr.
    [Stored]
    public bool showMaskGraphic { get; set; } = true;
}

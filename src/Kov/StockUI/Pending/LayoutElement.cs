namespace Kov.StockUI;

/// <summary>The stored settings of a layout child. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class LayoutElement : UIBehaviour
{
    // TODO(StockUI): report these sizes to the layout group above.
    [Stored]
    public bool ignoreLayout { get; set; }

    [Stored]
    public float minWidth { get; set; } = -1;

    [Stored]
    public float minHeight { get; set; } = -1;

    [Stored]
    public float preferredWidth { get; set; } = -1;

    [Stored]
    public float preferredHeight { get; set; } = -1;

    [Stored]
    public float flexibleWidth { get; set; } = -1;

    [Stored]
    public float flexibleHeight { get; set; } = -1;
}

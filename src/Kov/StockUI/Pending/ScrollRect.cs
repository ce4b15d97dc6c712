namespace Kov.StockUI;

/// <summary>The stored settings of a scroll view. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class ScrollRect : UIBehaviour
{
    // TODO(StockUI): drag, coast and bounce the content.
    [Stored]
    public RectTransform? content { get; set; }

    [Stored]
    public RectTransform? viewport { get; set; }

    [Stored]
    public bool horizontal { get; set; } = true;

    [Stored]
    public bool vertical { get; set; } = true;
}

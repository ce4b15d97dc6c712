namespace Kov.StockUI;

/// <summary>A component that sets rectangles: its children's, or its own. Widths are set before heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

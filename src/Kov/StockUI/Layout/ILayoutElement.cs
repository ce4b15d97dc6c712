namespace Kov.StockUI;

/// <summary>
/// What a component asks of the layout around it. A negative value leaves the say to the object's other elements; of
/// those that answer, the highest priority wins and ties take the largest value.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }

    /// <summary>Measures the widths, after the children have measured theirs.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Measures the heights, after every width of the layout is set.</summary>
    void CalculateLayoutInputVertical();
}

namespace Kov.StockUI;

/// <summary>The name under which templates know <c>RGUICircleLayoutGroup</c>, which does the work. It places nothing.</summary>
[LuaBound]
public sealed class CircleLayoutGroup : LayoutGroup
{
    public override void CalculateLayoutInputVertical() { }

    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() { }
}

namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIPageViewSimpleDelegate</c>, which does the work.</summary>
[LuaBound]
public sealed class PageViewSimpleDelegate : Behaviour, IEndDragHandler
{
    public void OnEndDrag(PointerEventData eventData) { }
}

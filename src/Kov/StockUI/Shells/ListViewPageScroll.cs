namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIListViewPageScroll</c>, which does the work.</summary>
[LuaBound]
public sealed class ListViewPageScroll : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}

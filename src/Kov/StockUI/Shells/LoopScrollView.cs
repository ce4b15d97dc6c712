namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUILoopScrollView</c>, which does the work.</summary>
[LuaBound]
public sealed class LoopScrollView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}

namespace Kov.StockUI;

/// <summary>The name under which templates know <c>RGUIButtonClickScale</c>, which does the work.</summary>
[LuaBound]
public sealed class ButtonClickScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }
}

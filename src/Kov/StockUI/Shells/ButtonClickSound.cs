namespace Kov.StockUI;

/// <summary>The name under which templates know <c>RGUIButtonClickSound</c>, which does the work.</summary>
[LuaBound]
public sealed class ButtonClickSound : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) { }
}

namespace Kov.StockUI;

/// <summary>Lets a click through to what lies below: first as a submit, then as the click itself.</summary>
[LuaBound]
public sealed class PassPointerClickEvent : PassEvent, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        PassEventDown(eventData, ExecuteEvents.submitHandler);
        PassEventDown(eventData, ExecuteEvents.pointerClickHandler);
    }
}

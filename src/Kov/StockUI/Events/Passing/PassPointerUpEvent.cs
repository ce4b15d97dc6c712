namespace Kov.StockUI;

/// <summary>Lets a release through to what lies below.</summary>
[LuaBound]
public sealed class PassPointerUpEvent : PassEvent, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData) => PassEventDown(eventData, ExecuteEvents.pointerUpHandler);
}

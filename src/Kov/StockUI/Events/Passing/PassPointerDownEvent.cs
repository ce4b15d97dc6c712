namespace Kov.StockUI;

/// <summary>Lets a press through to what lies below.</summary>
[LuaBound]
public sealed class PassPointerDownEvent : PassEvent, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => PassEventDown(eventData, ExecuteEvents.pointerDownHandler);
}

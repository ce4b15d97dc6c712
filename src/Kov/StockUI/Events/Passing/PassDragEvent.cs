namespace Kov.StockUI;

/// <summary>Lets a drag through to what lies below, so that a layer over a list leaves the list scrolling.</summary>
[LuaBound]
public sealed class PassDragEvent
    : PassEvent,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) =>
        PassEventDown(eventData, ExecuteEvents.initializePotentialDragHandler);

    public void OnBeginDrag(PointerEventData eventData) => PassEventDown(eventData, ExecuteEvents.beginDragHandler);

    public void OnDrag(PointerEventData eventData) => PassEventDown(eventData, ExecuteEvents.dragHandler);

    public void OnEndDrag(PointerEventData eventData) => PassEventDown(eventData, ExecuteEvents.endDragHandler);
}

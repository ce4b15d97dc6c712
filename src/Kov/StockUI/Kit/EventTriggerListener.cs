/*
 * Routes UI events to C# events, each with the event data that arrived. It overrides handlers of
 * EventTrigger without calling the base, so for those kinds Run is not reached and entries in
 * triggers have no effect. Kinds not overridden here still go through Run. Subscribers can come
 * and go at any time, and an event with none does nothing.
 */
namespace Kov.StockUI;

/// <summary>
/// Hands fourteen kinds of event on to delegates set from code, in place of the trigger's stored calls. The other
/// three (the start of a possible drag, scrolling and submitting) keep the trigger's own behaviour.
/// </summary>
[LuaBound]
public sealed class EventTriggerListener : EventTrigger
{
    /// <summary>
    /// Shared by the nine pointer and drag events, so one method can subscribe to several of them.
    /// </summary>
    public delegate void PointerEventDelegate(PointerEventData eventData);

    /// <summary>
    /// For cancelling and the three selection events, whose handlers receive only the base event
    /// data.
    /// </summary>
    public delegate void BaseEventDelegate(BaseEventData eventData);

    /// <summary>
    /// Used by MoveEvent alone, as OnMove receives axis data.
    /// </summary>
    public delegate void AxisEventDelegate(AxisEventData eventData);

    [LuaHidden]
    public event PointerEventDelegate? BeginDragEvent;

    [LuaHidden]
    public event PointerEventDelegate? DragEvent;

    [LuaHidden]
    public event PointerEventDelegate? DropEvent;

    [LuaHidden]
    public event PointerEventDelegate? EndDragEvent;

    [LuaHidden]
    public event PointerEventDelegate? PointerClickEvent;

    [LuaHidden]
    public event PointerEventDelegate? PointerDownEvent;

    [LuaHidden]
    public event PointerEventDelegate? PointerEnterEvent;

    [LuaHidden]
    public event PointerEventDelegate? PointerExitEvent;

    [LuaHidden]
    public event PointerEventDelegate? PointerUpEvent;

    [LuaHidden]
    public event BaseEventDelegate? CancelEvent;

    [LuaHidden]
    public event BaseEventDelegate? SelectEvent;

    [LuaHidden]
    public event BaseEventDelegate? DeselectEvent;

    [LuaHidden]
    public event BaseEventDelegate? UpdateSelectedEvent;

    [LuaHidden]
    public event AxisEventDelegate? MoveEvent;

    /// <summary>
    /// Example: with stored entries for PointerEnter and Scroll, entering raises only
    /// PointerEnterEvent and leaves its entry unused, while scrolling still runs the Scroll entry.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData) => PointerEnterEvent?.Invoke(eventData);

    public override void OnPointerExit(PointerEventData eventData) => PointerExitEvent?.Invoke(eventData);

    public override void OnPointerDown(PointerEventData eventData) => PointerDownEvent?.Invoke(eventData);

    public override void OnPointerUp(PointerEventData eventData) => PointerUpEvent?.Invoke(eventData);

    /// <summary>
    /// Subscribers run in the order they were added, directly and not through Log.Guard as stored
    /// calls do, so an exception from one skips those after it and leaves this method.
    /// </summary>
    public override void OnPointerClick(PointerEventData eventData) => PointerClickEvent?.Invoke(eventData);

    public override void OnBeginDrag(PointerEventData eventData) => BeginDragEvent?.Invoke(eventData);

    public override void OnDrag(PointerEventData eventData) => DragEvent?.Invoke(eventData);

    public override void OnEndDrag(PointerEventData eventData) => EndDragEvent?.Invoke(eventData);

    public override void OnDrop(PointerEventData eventData) => DropEvent?.Invoke(eventData);

    public override void OnUpdateSelected(BaseEventData eventData) => UpdateSelectedEvent?.Invoke(eventData);

    public override void OnSelect(BaseEventData eventData) => SelectEvent?.Invoke(eventData);

    public override void OnDeselect(BaseEventData eventData) => DeselectEvent?.Invoke(eventData);

    public override void OnMove(AxisEventData eventData) => MoveEvent?.Invoke(eventData);

    public override void OnCancel(BaseEventData eventData) => CancelEvent?.Invoke(eventData);
}

/*
 * Offers a C# event for most of the kinds that the base class handles, and overrides those
 * handlers to raise it. The overrides do not call the base, so entries in triggers run only for
 * the three kinds left alone. Scripts subscribe through the Add methods, other code through the
 * events directly. Release detaches every listener, so whoever takes the component next must
 * subscribe again.
 */
using Kov.StockUI;

namespace Kov.UI.Graphics;

/// <summary>Hands a node's events to scripts. Scroll, submit and potential drags still go to the trigger list.</summary>
public sealed class RGUIEventTriggerListener : RGUIEventTrigger
{
    /// <summary>
    /// Three delegate types, one for each class of event data, so that listeners get the data
    /// without a cast.
    /// </summary>
    public delegate void PointerEventDelegate(PointerEventData eventData);
    public delegate void BaseEventDelegate(BaseEventData eventData);
    public delegate void AxisEventDelegate(AxisEventData eventData);

    /// <summary>
    /// An event is null while it has no listener, which is why each override raises it with a null
    /// check.
    /// </summary>
    public event PointerEventDelegate? PointerEnterEvent;
    public event PointerEventDelegate? PointerExitEvent;
    public event PointerEventDelegate? PointerDownEvent;
    public event PointerEventDelegate? PointerUpEvent;
    public event PointerEventDelegate? PointerClickEvent;
    public event PointerEventDelegate? DragEvent;
    public event PointerEventDelegate? DropEvent;
    public event BaseEventDelegate? UpdateSelectedEvent;
    public event BaseEventDelegate? SelectEvent;
    public event BaseEventDelegate? DeselectEvent;
    public event AxisEventDelegate? MoveEvent;
    public event PointerEventDelegate? BeginDragEvent;
    public event PointerEventDelegate? EndDragEvent;
    public event BaseEventDelegate? CancelEvent;

    /// <summary>
    /// The Add methods append, so a listener added twice runs twice. They cover dragging, click,
    /// down, up and exit; the remaining events have no such method.
    /// </summary>
    [LuaBound]
    public void AddBeginDragListener(PointerEventDelegate listener) => BeginDragEvent += listener;

    [LuaBound]
    public void AddDragListener(PointerEventDelegate listener) => DragEvent += listener;

    [LuaBound]
    public void AddEndDragListener(PointerEventDelegate listener) => EndDragEvent += listener;

    [LuaBound]
    public void AddPointerClickListener(PointerEventDelegate listener) => PointerClickEvent += listener;

    [LuaBound]
    public void AddPointerDownListener(PointerEventDelegate listener) => PointerDownEvent += listener;

    [LuaBound]
    public void AddPointerExitListener(PointerEventDelegate listener) => PointerExitEvent += listener;

    [LuaBound]
    public void AddPointerUpListener(PointerEventDelegate listener) => PointerUpEvent += listener;

    /// <summary>
    /// The listeners run in the order they were added. Delegates are immutable, so a listener that
    /// subscribes another, or releases this component, does not alter the round in progress.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData) => PointerEnterEvent?.Invoke(eventData);

    public override void OnPointerExit(PointerEventData eventData) => PointerExitEvent?.Invoke(eventData);

    public override void OnPointerDown(PointerEventData eventData) => PointerDownEvent?.Invoke(eventData);

    public override void OnPointerUp(PointerEventData eventData) => PointerUpEvent?.Invoke(eventData);

    public override void OnPointerClick(PointerEventData eventData) => PointerClickEvent?.Invoke(eventData);

    public override void OnDrag(PointerEventData eventData) => DragEvent?.Invoke(eventData);

    /// <summary>
    /// No Add method leads here; DropEvent is filled by direct subscription.
    /// </summary>
    public override void OnDrop(PointerEventData eventData) => DropEvent?.Invoke(eventData);

    public override void OnUpdateSelected(BaseEventData eventData) => UpdateSelectedEvent?.Invoke(eventData);

    public override void OnSelect(BaseEventData eventData) => SelectEvent?.Invoke(eventData);

    public override void OnDeselect(BaseEventData eventData) => DeselectEvent?.Invoke(eventData);

    public override void OnMove(AxisEventData eventData) => MoveEvent?.Invoke(eventData);

    public override void OnBeginDrag(PointerEventData eventData) => BeginDragEvent?.Invoke(eventData);

    public override void OnEndDrag(PointerEventData eventData) => EndDragEvent?.Invoke(eventData);

    public override void OnCancel(BaseEventData eventData) => CancelEvent?.Invoke(eventData);

    [LuaBound]
    public override void Release()
    {
        // The base drops the trigger list, which still serves scroll, submit and potential drags.
        base.Release();
        // Without this a reused component would go on calling the listeners of its former user. A
        // new event must be added to these lines.
        PointerEnterEvent = PointerExitEvent = PointerDownEvent = PointerUpEvent = PointerClickEvent = null;
        BeginDragEvent = DragEvent = EndDragEvent = DropEvent = null;
        // A chained assignment needs one delegate type throughout, so the events are grouped by
        // type, and MoveEvent, alone in its type, stands by itself.
        UpdateSelectedEvent = SelectEvent = DeselectEvent = CancelEvent = null;
        MoveEvent = null;
    }
}

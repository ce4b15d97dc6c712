/*
 * Routes the event system's callbacks to a list of entries. Each handler method passes its own
 * event type to Execute, which walks the list and invokes the entries whose eventID matches. The
 * list is made on first access and dropped on Release, so a trigger without entries holds none.
 * The handlers are virtual, and a subclass that overrides one without calling the base cuts the
 * list off from that event.
 */
using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Graphics;

/// <summary>Handles every kind of event by running the matching entries of a list.</summary>
public class RGUIEventTrigger
    : RGUICom,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IDragHandler,
        IDropHandler,
        IScrollHandler,
        IUpdateSelectedHandler,
        ISelectHandler,
        IDeselectHandler,
        IMoveHandler,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IEndDragHandler,
        ISubmitHandler,
        ICancelHandler
{
    /// <summary>
    /// Null until triggers is first read or set; Execute takes null as an empty list.
    /// </summary>
    private List<Entry>? m_Delegates;

    [LuaBound]
    public List<Entry> triggers
    {
        // Reading creates the list, so callers can add to the result at once and it is kept.
        get => m_Delegates ??= [];
        set => m_Delegates = value;
    }

    /// <summary>Runs all entries of that kind, in order. Entries added meanwhile wait for the next event.</summary>
    public void Execute(EventTriggerType id, BaseEventData eventData)
    {
        // The count is taken once, so if the first of three callbacks adds a fourth entry, the
        // loop still ends after three. The second test reads the list anew, because a callback may
        // shorten it, replace it or release this component. A null list makes the comparison false
        // and ends the loop.
        for (int i = 0, count = m_Delegates?.Count ?? 0; i < count && i < m_Delegates?.Count; i++)
        {
            if (m_Delegates[i].eventID == id)
                m_Delegates[i].callback?.Invoke(eventData);
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    [LuaBound]
    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    [LuaBound]
    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    [LuaBound]
    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);

    [LuaBound]
    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) =>
        Execute(EventTriggerType.UpdateSelected, eventData);

    [LuaBound]
    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);

    public virtual void OnMove(AxisEventData eventData) => Execute(EventTriggerType.Move, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) =>
        Execute(EventTriggerType.InitializePotentialDrag, eventData);

    [LuaBound]
    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    [LuaBound]
    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);

    /// <summary>
    /// Drops the reference without emptying the list, so one that a caller passed in through
    /// triggers keeps its entries.
    /// </summary>
    public override void Release() => m_Delegates = null;

    /// <summary>The listeners of one kind of event.</summary>
    [LuaBound]
    public sealed class Entry
    {
        public EventTriggerType eventID { get; set; }
        /// <summary>
        /// Made with the entry, so listeners can be added straight away. It may be set to null, and
        /// Execute then passes over the entry.
        /// </summary>
        public Listeners<BaseEventData>? callback { get; set; } = new();
    }
}

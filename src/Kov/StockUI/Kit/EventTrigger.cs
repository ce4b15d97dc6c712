/*
 * Receives the UI events of its object and answers them from one stored list. Each handler does
 * nothing but name its kind of event and pass it to Run, which walks the list and invokes the
 * entries of that kind. The handlers are virtual, so a subclass can replace the answer to one kind
 * and leave the others to the list.
 */
namespace Kov.StockUI;

/// <summary>Runs the calls stored for each kind of event that reaches its object.</summary>
[LuaBound]
public class EventTrigger
    : UIBehaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IDropHandler,
        IScrollHandler,
        IUpdateSelectedHandler,
        ISelectHandler,
        IDeselectHandler,
        IMoveHandler,
        ISubmitHandler,
        ICancelHandler
{
    /// <summary>The stored calls, each for one kind of event, in the order they run.</summary>
    [Stored, LuaHidden]
    public List<Entry> triggers { get; set; } = [];

    /// <summary>
    /// The event data stops here: Run takes only the kind, so a stored call cannot tell which
    /// pointer or position caused it. The same holds for the handlers below.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter);

    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit);

    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown);

    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp);

    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) =>
        Run(EventTriggerType.InitializePotentialDrag);

    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag);

    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag);

    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag);

    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop);

    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected);

    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select);

    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect);

    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move);

    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit);

    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel);

    /// <summary>
    /// Several entries may share a kind. With entries for PointerClick, PointerEnter and
    /// PointerClick, a click runs the first and the third, in that order; a kind without entries
    /// does nothing.
    /// </summary>
    private void Run(EventTriggerType kind)
    {
        // Walks the list itself, not a copy, so a stored call must not add or remove entries
        // meanwhile: the enumerator throws after such a change.
        foreach (var entry in triggers)
        {
            // The callback is handed over as an argument, so the static lambda captures nothing.
            if (entry.eventID == kind)
                Log.Guard(entry.callback, static call => call.Invoke());
        }
    }

    /// <summary>One stored call and the kind of event it answers.</summary>
    public struct Entry
    {
        /// <summary>
        /// Entry is a struct, so reading one from the list gives a copy. To change an entry, alter
        /// the copy and assign it back at its index.
        /// </summary>
        public EventTriggerType eventID;
        public StoredCall callback;
    }
}

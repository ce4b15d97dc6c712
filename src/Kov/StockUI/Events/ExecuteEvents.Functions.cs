/*
 * Holds the ready-made delegates that callers hand to Execute and ExecuteHierarchy, one for each
 * kind of event. The delegate's type argument decides which handler interface is looked up, and
 * its body calls that interface's method. The event data arrives as the base type, so the
 * delegates for pointer and move events cast it; the compiler cannot check that a caller passes
 * the right kind, and a wrong one throws before the handler is reached.
 */
namespace Kov.StockUI;

public static partial class ExecuteEvents
{
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = (handler, data) =>
        handler.OnPointerEnter((PointerEventData)data);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = (handler, data) =>
        handler.OnPointerExit((PointerEventData)data);
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (handler, data) =>
        handler.OnPointerDown((PointerEventData)data);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (handler, data) =>
        handler.OnPointerUp((PointerEventData)data);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (handler, data) =>
    {
        var pointer = (PointerEventData)data;
        // This runs once for each click handler, so an object with two of them is reported twice.
        // The action is read at each call, so one set later still takes effect; if it throws, this
        // handler is not called.
        trackClickAction?.Invoke(pointer.pointerClick);
        handler.OnPointerClick(pointer);
    };
    public static readonly EventFunction<IDragHandler> dragHandler = (handler, data) =>
        handler.OnDrag((PointerEventData)data);
    public static readonly EventFunction<IDropHandler> dropHandler = (handler, data) =>
        handler.OnDrop((PointerEventData)data);
    public static readonly EventFunction<IScrollHandler> scrollHandler = (handler, data) =>
        handler.OnScroll((PointerEventData)data);
    public static readonly EventFunction<IUpdateSelectedHandler> updateSelectedHandler = (handler, data) =>
        handler.OnUpdateSelected(data);
    /// <summary>
    /// Takes the base data without a cast, which lets SetSelectedGameObject fall back on its plain
    /// selectionData here and for deselectHandler.
    /// </summary>
    public static readonly EventFunction<ISelectHandler> selectHandler = (handler, data) => handler.OnSelect(data);
    public static readonly EventFunction<IDeselectHandler> deselectHandler = (handler, data) =>
        handler.OnDeselect(data);
    /// <summary>
    /// Needs AxisEventData, unlike the pointer events, because the handler reads the direction from
    /// it.
    /// </summary>
    public static readonly EventFunction<IMoveHandler> moveHandler = (handler, data) =>
        handler.OnMove((AxisEventData)data);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDragHandler = (
        handler,
        data
    ) => handler.OnInitializePotentialDrag((PointerEventData)data);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (handler, data) =>
        handler.OnBeginDrag((PointerEventData)data);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (handler, data) =>
        handler.OnEndDrag((PointerEventData)data);
    public static readonly EventFunction<ISubmitHandler> submitHandler = (handler, data) => handler.OnSubmit(data);
    public static readonly EventFunction<ICancelHandler> cancelHandler = (handler, data) => handler.OnCancel(data);
}

using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>
/// Drags its element with the pointer, lifted above all other UI while it moves, and takes drops of other dragged
/// elements, handing their data to its callback.
/// </summary>
[LuaBound]
public sealed class UIDrag : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    // Above every sorting order that views use.
    private const int LiftedOrder = 32767;

    private bool isCanDrag;
    private bool isCanDrop;
    private bool isResumePos = true;
    private object? dragData;
    private Action? beginDragCallback;
    private Action? endDragCallback;
    private DropCallBackAction? dropCallback;
    private Vector3 orginalPos;

    public delegate void DropCallBackAction(object? dragData, GameObject dropped);

    public void SetDragData(object? data) => dragData = data;

    public object? GetDragData() => dragData;

    public void SetIsCanDrag(bool value) => isCanDrag = value;

    public void SetIsCanDrop(bool value) => isCanDrop = value;

    /// <summary>Whether the element goes back to where it started when the drag ends.</summary>
    public void SetIsResumePos(bool value) => isResumePos = value;

    public void ListenBeginDragCallback(Action callback) => beginDragCallback += callback;

    public void UnListenBeginDragCallback(Action callback) => beginDragCallback -= callback;

    public void ListenEndDragCallback(Action callback) => endDragCallback += callback;

    public void UnListenEndDragCallback(Action callback) => endDragCallback -= callback;

    public void ListenDropCallback(DropCallBackAction callback) => dropCallback += callback;

    public void UnListenDropCallback(DropCallBackAction callback) => dropCallback -= callback;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isCanDrag)
            return;
        var lift = GameObject.GetOrAddComponent<Canvas>();
        (lift.OverrideSorting, lift.SortingOrder) = (true, LiftedOrder);
        orginalPos = Transform.Position;
        beginDragCallback?.Invoke();
        Log.Info("OnBeginDrag");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (
            isCanDrag && rectTransform.ScreenPointToWorld(eventData.position, eventData.pressEventCamera, out var world)
        )
            Transform.Position = world;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isCanDrag)
            return;
        Resume();
        endDragCallback?.Invoke();
        Log.Info("OnEndDrag");
    }

    /// <summary>Puts the element back where its drag started (unless that was the origin), and lowers it again.</summary>
    public void Resume()
    {
        if (isResumePos && orginalPos != Vector3.Zero)
            Transform.Position = orginalPos;
        if (GetComponent<Canvas>() is { } lift)
            lift.DestroyNow();
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (!isCanDrop || eventData.pointerDrag?.GetComponent<UIDrag>() is not { } dropped)
            return;
        dropCallback?.Invoke(dropped.dragData, dropped.GameObject);
        Log.Info("OnDrop");
    }
}

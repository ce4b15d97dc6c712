/*
 * Turns pointer events into caret moves and selections. A press or drag is converted to the
 * label's space and then to a text position, which MoveTo takes either as a new caret or as the
 * moving end of a selection. A drag that leaves the label is remembered in outsideDrag, and
 * ScrollTowardsDrag, which has to be called repeatedly, keeps selecting from it until the pointer
 * returns or the drag ends.
 */
using Kov.StockUI;
using Velm.Canvases;

namespace Kov.UI.Controls;

// Placing the caret and selecting with a pointer.
public sealed partial class RGUIInputField : IPointerClickHandler, IDragHandler, IEndDragHandler
{
    private const float SecondsPerCharacter = 0.05f;
    private const float SecondsPerLine = 0.1f;

    /// <summary>Where a drag stands that has left the label, in the label's space.</summary>
    private Vector2? outsideDrag;
    private float nextScrollTime;

    public bool isPointerDown { get; private set; }

    /// <summary>The press that gives the focus selects everything; later ones place the caret.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        if (!MayDrag(eventData))
            return;

        EventSystem.current?.SetSelectedGameObject(node.GameObject, eventData);
        if (isFocused && PointInLabel(eventData.pointerPressRaycast.screenPosition, eventData) is { } point)
            MoveTo(PositionAt(point), extend: false);
        // Runs after the move, since the window is chosen around the focus position.
        UpdateLabel();
        eventData.Use();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        isPointerDown = false;
        if (MayUse(eventData))
            ActivateInputField();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || PointInLabel(eventData.position, eventData) is not { } point)
            return;

        MoveTo(PositionAt(point), extend: true);
        // The position found lies inside the window, so the text shown can stay and only the
        // selection is redrawn.
        SetVertexDirty();
        outsideDrag = LabelRect.Rect.Contains(point) ? null : point;
        eventData.Use();
    }

    public void OnEndDrag(PointerEventData eventData) => (isPointerDown, outsideDrag) = (false, null);

    private bool MayDrag(PointerEventData eventData) =>
        MayUse(eventData) && textComponent is not null && IsEditedInPlace;

    private Vector2? PointInLabel(Vector2 screenPoint, PointerEventData eventData) =>
        LabelRect.ScreenPointToLocal(screenPoint, eventData.pressEventCamera, out var point) ? point : null;

    /// <summary>
    /// The label holds only the window, so its position is offset by window.Start: before the third
    /// character of a window that starts at 40 is 42. A single line ignores the height.
    /// </summary>
    private int PositionAt(Vector2 point)
    {
        var layout = textComponent!.LayOut();
        point *= textComponent.GetPixelsPerUnit();
        return window.Start + layout.PositionAt(multiLine ? layout.LineAt(point.Y) : 0, point.X);
    }

    /// <summary>A drag held outside the label goes on selecting, a character or a line at a time.</summary>
    private void ScrollTowardsDrag()
    {
        if (outsideDrag is not { } point || Time.UnscaledSeconds < nextScrollTime)
            return;

        nextScrollTime = Time.UnscaledSeconds + (multiLine ? SecondsPerLine : SecondsPerCharacter);
        var box = LabelRect.Rect;
        // Here y grows upwards. Several lines scroll only by height, a single line only sideways.
        if (multiLine && point.Y > box.YMax)
            MoveUp(extend: true);
        else if (multiLine && point.Y < box.YMin)
            MoveDown(extend: true);
        else if (!multiLine && point.X < box.XMin)
            MoveLeft(extend: true, byWord: false);
        else if (!multiLine && point.X > box.XMax)
            MoveRight(extend: true, byWord: false);
        UpdateLabel();
    }
}

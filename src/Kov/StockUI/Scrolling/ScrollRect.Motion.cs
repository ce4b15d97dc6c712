using Velm.Canvases;
using MovementType = Kov.UI.Controls.RGUIScrollRect.MovementType;

namespace Kov.StockUI;

// Dragging, gliding and springing back.
public sealed partial class ScrollRect
{
    /// <summary>A press stops a glide.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsLeft(eventData))
            velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsLeft(eventData) || !IsScrolling)
            return;
        UpdateBounds();
        pointerStartLocalCursor = TryGetCursor(eventData, out var cursor) ? cursor : Vector2.Zero;
        contentStartPosition = content!.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsLeft(eventData) || !IsScrolling || !TryGetCursor(eventData, out var cursor))
            return;
        UpdateBounds();
        var position = contentStartPosition + cursor - pointerStartLocalCursor;
        var offset = CalculateOffset(position - content!.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
            position -= new Vector2(
                ScrollMath.RubberDelta(offset.X, viewBounds.Width),
                ScrollMath.RubberDelta(offset.Y, viewBounds.Height)
            );
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (IsLeft(eventData))
            dragging = false;
    }

    /// <summary>A wheel moves the content at once; a wheel with one axis only scrolls whichever axis moves.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsScrolling)
            return;
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // Wheels count down as positive; the content moves up for that.
        delta.Y = -delta.Y;
        if (vertical && !horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y))
            delta.Y = delta.X;
        if (horizontal && !vertical && Math.Abs(delta.Y) > Math.Abs(delta.X))
            delta.X = delta.Y;
        var position = content!.AnchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content along the axes that scroll.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (content.OrNull() is not { } moved)
            return;
        var current = moved.AnchoredPosition;
        position = new Vector2(horizontal ? position.X : current.X, vertical ? position.Y : current.Y);
        if (position.IsNear(current))
            return;
        moved.AnchoredPosition = position;
        UpdateBounds();
    }

    protected override void OnLateUpdate()
    {
        if (!content.IsAlive)
            return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (Time.UnscaledDeltaTime is > 0 and var deltaTime)
        {
            if (!dragging && !(offset.IsNear(Vector2.Zero) && velocity.IsNear(Vector2.Zero)))
                Coast(offset, deltaTime);
            else if (dragging && inertia)
                FollowDragVelocity(deltaTime);
        }
        if (HasChanged())
            ReportChange();
    }

    private static bool IsLeft(PointerEventData eventData) => eventData.button == PointerEventData.InputButton.Left;

    private bool TryGetCursor(PointerEventData eventData, out Vector2 cursor) =>
        viewRect.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out cursor);

    /// <summary>How far the content, once moved by <paramref name="delta"/>, must come back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        var toMin = viewBounds.Min - contentBounds.Min - delta;
        var toMax = viewBounds.Max - contentBounds.Max - delta;
        if (horizontal)
            offset.X =
                toMin.X < -EdgeTolerance ? toMin.X
                : toMax.X > EdgeTolerance ? toMax.X
                : 0;
        // Upwards the top edge rules, so content shorter than the view sits at its top.
        if (vertical)
            offset.Y =
                toMax.Y > EdgeTolerance ? toMax.Y
                : toMin.Y < -EdgeTolerance ? toMin.Y
                : 0;
        return offset;
    }

    private void Coast(Vector2 offset, float deltaTime)
    {
        var current = content!.AnchoredPosition;
        var position = new Vector2(
            CoastOnAxis(0, current.X, offset.X, deltaTime),
            CoastOnAxis(1, current.Y, offset.Y, deltaTime)
        );
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - current);
        SetContentAnchoredPosition(position);
    }

    private float CoastOnAxis(int axis, float position, float offset, float deltaTime)
    {
        bool isSpringing = movementType == MovementType.Elastic && offset != 0;
        float speed = velocity[axis];
        position = ScrollMath.Coast(
            position,
            offset,
            ref speed,
            isSpringing,
            elasticity,
            inertia ? decelerationRate : null,
            deltaTime
        );
        velocity[axis] = speed;
        return position;
    }

    private void FollowDragVelocity(float deltaTime)
    {
        var dragVelocity = (content!.AnchoredPosition - prevPosition) / deltaTime;
        velocity = Vector2.Lerp(velocity, dragVelocity, Scalar.Clamp01(deltaTime * DragSmoothing));
    }

    private bool HasChanged() =>
        !ScrollMath.IsSame(viewBounds, prevViewBounds)
        || !ScrollMath.IsSame(contentBounds, prevContentBounds)
        || !content!.AnchoredPosition.IsNear(prevPosition);

    private void ReportChange()
    {
        (prevViewBounds, prevContentBounds, prevPosition) = (viewBounds, contentBounds, content!.AnchoredPosition);
        var position = new Vector2(NormalizedOnAxis(0), NormalizedOnAxis(1));
        UpdateScrollbars(position);
        onValueChanged.Invoke(position);
    }
}

/*
 * Moves the content as pointer events arrive, then settles it in OnLateUpdate. A drag places the
 * content relative to the points recorded when it began, while a wheel shifts it from where it
 * stands. Without a drag, OnLateUpdate coasts the content; during one it measures the velocity for
 * the glide after release. It then reports any change to the scrollbars and listeners. Offsets
 * come from viewBounds and contentBounds, so UpdateBounds must run first.
 */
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
        // Measured from the start of the drag, not from the last event, so the rubber band's give
        // does not add up from one event to the next.
        var position = contentStartPosition + cursor - pointerStartLocalCursor;
        var offset = CalculateOffset(position - content!.AnchoredPosition);
        // Content from 0 to 300 in a view from 0 to 100, pulled 30 to the right, has an overhang
        // of -30: clamped it stays put, elastic it moves about 14.2.
        SetContentAnchoredPosition(
            ScrollMath.Pull(position, offset, viewBounds.Width, viewBounds.Height, movementType)
        );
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
        // After the flip, a delta of (3, -1) on a vertical view scrolls by 3; on a tie the view's
        // own axis counts.
        if (vertical && !horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y))
            delta.Y = delta.X;
        if (horizontal && !vertical && Math.Abs(delta.Y) > Math.Abs(delta.X))
            delta.X = delta.Y;
        var position = content!.AnchoredPosition + delta * scrollSensitivity;
        // Elastic content may pass its end here, and springs back in OnLateUpdate.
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
        // A frame of zero length is skipped, since FollowDrag divides by deltaTime.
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
    private Vector2 CalculateOffset(Vector2 delta) =>
        ScrollMath.Overhang(viewBounds, contentBounds, delta, movementType, horizontal, vertical);

    private void Coast(Vector2 offset, float deltaTime)
    {
        var current = content!.AnchoredPosition;
        var position = ScrollMath.Coast(
            current,
            offset,
            ref velocity,
            movementType,
            elasticity,
            inertia ? decelerationRate : null,
            deltaTime
        );
        // A glide can overshoot the end within one frame. The bounds still describe the old
        // position, hence the difference.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - current);
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Must run before ReportChange, which overwrites prevPosition. From rest, 4 units in 0.02
    /// seconds make 200 a second, of which a fifth is taken on: 40.
    /// </summary>
    private void FollowDragVelocity(float deltaTime) =>
        velocity = ScrollMath.FollowDrag(velocity, content!.AnchoredPosition - prevPosition, deltaTime);

    private bool HasChanged() =>
        !ScrollMath.IsSame(viewBounds, prevViewBounds)
        || !ScrollMath.IsSame(contentBounds, prevContentBounds)
        || !content!.AnchoredPosition.IsNear(prevPosition);

    /// <summary>
    /// Stores the new state before telling the listeners, so if one of them moves the content
    /// again, the next frame sees that as a change.
    /// </summary>
    private void ReportChange()
    {
        (prevViewBounds, prevContentBounds, prevPosition) = (viewBounds, contentBounds, content!.AnchoredPosition);
        var position = new Vector2(NormalizedOnAxis(0), NormalizedOnAxis(1));
        UpdateScrollbars(position);
        onValueChanged.Invoke(position);
    }
}

/*
 * Moves the scrolled content by pointer and by momentum. Drag events place the content directly,
 * while the late update does what depends on time: it measures the velocity during a drag, and
 * glides or springs back once the drag is over. Both go through SetContentAnchoredPosition, which
 * holds the locked axes still and refreshes the bounds. The late update then compares bounds and
 * position with those last reported, and updates scrollbars and listeners only if something
 * differs. Offsets are worked out from the cached bounds, so UpdateBounds has to run before
 * CalculateOffset.
 */
using Kov.StockUI;
using Velm.Canvases;

namespace Kov.UI.Controls;

// Dragging, gliding and springing back.
public sealed partial class RGUIScrollRect
    : IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    private Vector2 m_Velocity;
    private bool m_Dragging;
    private Vector2 m_PointerStartLocalCursor;
    private Vector2 m_ContentStartPosition;

    // As they were when the listeners were last told.
    private Vector2 m_PrevPosition;
    private Rect m_PrevViewBounds;
    private Rect m_PrevContentBounds;

    public Vector2 GetVelocity() => m_Velocity;

    public void SetVelocity(Vector2 velocity) => m_Velocity = velocity;

    /// <summary>A press stops a glide.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsLeft(eventData))
            m_Velocity = Vector2.Zero;
    }

    [LuaBound]
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsLeft(eventData) || !IsActiveAndEnabled())
            return;

        m_PointerStartLocalCursor = TryGetCursor(eventData, out var cursor) ? cursor : Vector2.Zero;
        m_ContentStartPosition = m_Content!.AnchoredPosition;
        m_Dragging = true;
    }

    [LuaBound]
    public void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || !IsLeft(eventData) || !IsActiveAndEnabled() || !TryGetCursor(eventData, out var cursor))
            return;

        UpdateBounds();
        // Measured from the start of the drag, not from the last event, so rounding and resistance
        // at the edges do not add up. With content at 10 and a cursor that went from 100 to 130,
        // the position is 40.
        var position = m_ContentStartPosition + cursor - m_PointerStartLocalCursor;
        var offset = CalculateOffset(position - m_Content!.AnchoredPosition);
        SetContentAnchoredPosition(
            ScrollMath.Pull(position, offset, m_ViewBounds.Width, m_ViewBounds.Height, settings.movementType)
        );
    }

    [LuaBound]
    public void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is kept, and the next late update coasts on it.
        if (IsLeft(eventData))
            m_Dragging = false;
    }

    /// <summary>Moves the content along the axes that scroll.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content is null)
            return;

        var current = m_Content.AnchoredPosition;
        // An axis that does not scroll keeps its current coordinate, whatever the caller passes.
        position = new Vector2(
            settings.horizontal ? position.X : current.X,
            settings.vertical ? position.Y : current.Y
        );
        if (position.IsNear(current))
            return;

        m_Content.AnchoredPosition = position;
        UpdateBounds();
    }

    public override void OnLateUpdate()
    {
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        // A frame of no duration moves nothing, but changes made elsewhere are still reported
        // below.
        if (Time.UnscaledDeltaTime is > 0 and var deltaTime)
        {
            if (!m_Dragging && !(offset.IsNear(Vector2.Zero) && m_Velocity.IsNear(Vector2.Zero)))
                offset = Coast(offset, deltaTime);
            else if (m_Dragging && settings.inertia)
                FollowDragVelocity(deltaTime);
        }

        if (HasChanged())
            ReportChange(offset);
        UpdateScrollbarVisibility();
    }

    /// <summary>Notes that the content was moved to a place that looks the same, so that a drag and its speed carry on.</summary>
    internal void OnContentWrapped(Vector2 shift)
    {
        // Both reference points move with the content. Otherwise the next drag event would undo
        // the shift, and FollowDragVelocity would take it for a very fast movement.
        m_ContentStartPosition += shift;
        m_PrevPosition += shift;
    }

    private static bool IsLeft(PointerEventData eventData) => eventData.button == PointerEventData.InputButton.Left;

    private bool TryGetCursor(PointerEventData eventData, out Vector2 cursor) =>
        viewRect.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out cursor);

    /// <summary>How far the content, once moved by <paramref name="delta"/>, must come back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta) =>
        ScrollMath.Overhang(m_ViewBounds, m_ContentBounds, delta, settings.movementType, Scrolls(0), Scrolls(1));

    /// <summary>One frame without a finger on the content. Gives the overhang that the scrollbars should show.</summary>
    private Vector2 Coast(Vector2 offset, float deltaTime)
    {
        var current = m_Content!.AnchoredPosition;
        var position = ScrollMath.Coast(
            current,
            offset,
            ref m_Velocity,
            settings.movementType,
            settings.elasticity,
            settings.inertia ? settings.decelerationRate : null,
            deltaTime
        );
        // Clamped content takes back its overshoot before it is moved, so it is not shown past the
        // edge. The bounds still describe the old place, hence the difference from current.
        if (settings.movementType == MovementType.Clamped)
            position += offset = CalculateOffset(position - current);
        SetContentAnchoredPosition(position);
        return offset;
    }

    private void FollowDragVelocity(float deltaTime) =>
        m_Velocity = ScrollMath.FollowDrag(m_Velocity, m_Content!.AnchoredPosition - m_PrevPosition, deltaTime);

    private bool HasChanged() =>
        !ScrollMath.IsSame(m_ViewBounds, m_PrevViewBounds)
        || !ScrollMath.IsSame(m_ContentBounds, m_PrevContentBounds)
        || !m_Content!.AnchoredPosition.IsNear(m_PrevPosition);

    private void ReportChange(Vector2 offset)
    {
        UpdateScrollbars(offset);
        valueChangedEvent.Invoke(new Vector2(NormalizedOnAxis(0), NormalizedOnAxis(1)));
        (m_PrevViewBounds, m_PrevContentBounds) = (m_ViewBounds, m_ContentBounds);
        // Stored after the listeners have run, so a move that they make themselves counts as
        // reported and does not trigger another round in the next frame.
        m_PrevPosition = m_Content?.AnchoredPosition ?? Vector2.Zero;
    }
}

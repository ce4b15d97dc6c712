/*
 * Carries one pointer through its gestures, with the state between calls held in its
 * PointerEventData. Press notes which objects will take the up, the click and the drag, and Drag
 * and Release send to those even after the pointer has left them. The caller brings position,
 * delta and raycast up to date first. Release clears what Press noted, so a Drag without a press
 * does nothing.
 */
using static Kov.StockUI.ExecuteEvents;

namespace Kov.StockUI;

/// <summary>The rules by which one pointer hovers, presses, drags and clicks. They are the same for fingers and mice.</summary>
internal static class PointerGestures
{
    /// <summary>Sends exits and entries so that exactly <paramref name="target"/> and its ancestors are hovered.</summary>
    public static void Hover(PointerEventData pointer, GameObject? target)
    {
        if (target == pointer.pointerEnter)
            return;

        // The old chain is copied so that the two can be compared: moving from a button to its
        // sibling sends nothing to their shared parent.
        var before = ListPool<GameObject>.Get();
        before.AddRange(pointer.Hovered);
        pointer.Hovered.Clear();
        for (var level = target.IsAlive ? target!.Transform : null; level != null; level = level.Parent)
            pointer.Hovered.Add(level.GameObject);

        SendToMissing(before, pointer.Hovered, pointer, pointerExitHandler);
        // Changed between the two passes, so exit handlers still see the old target and enter
        // handlers the new one.
        pointer.pointerEnter = target;
        SendToMissing(pointer.Hovered, before, pointer, pointerEnterHandler);
        ListPool<GameObject>.Release(before);
    }

    public static void Press(PointerEventData pointer, EventSystem events)
    {
        var hit = pointer.pointerCurrentRaycast.gameObject;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;
        pointer.pressPosition = pointer.position;
        pointer.delta = Vector2.Zero;
        // Set before any handler runs, so that one told of the potential drag can turn the
        // threshold off for this press.
        pointer.eligibleForClick = pointer.useDragThreshold = true;
        if (GetEventHandler<ISelectHandler>(hit) != events.currentSelectedGameObject)
            events.SetSelectedGameObject(null, pointer);

        var pressed = ExecuteHierarchy(hit, pointer, pointerDownHandler);
        pointer.pointerClick = GetEventHandler<IPointerClickHandler>(hit);
        pointer.pointerPress = pressed ?? pointer.pointerClick;
        pointer.pointerDrag = GetEventHandler<IDragHandler>(hit);
        Execute(pointer.pointerDrag, pointer, initializePotentialDragHandler);
    }

    public static void Drag(PointerEventData pointer, float threshold)
    {
        if (pointer.delta == Vector2.Zero || !pointer.pointerDrag.IsAlive)
            return;

        if (!pointer.dragging)
        {
            // Measured from the press, not from the last frame: with a threshold of 10, two steps
            // of 6 the same way start the drag on the second.
            if (pointer.useDragThreshold && Vector2.Distance(pointer.pressPosition, pointer.position) < threshold)
                return;
            BeginDrag(pointer);
        }
        Execute(pointer.pointerDrag, pointer, dragHandler);
    }

    public static void Release(PointerEventData pointer)
    {
        var hit = pointer.pointerCurrentRaycast.gameObject;
        Execute(pointer.pointerPress, pointer, pointerUpHandler);
        // The two hits may be different children, as long as both lead up to the same click
        // handler.
        if (pointer.eligibleForClick && GetEventHandler<IPointerClickHandler>(hit) == pointer.pointerClick)
            Execute(pointer.pointerClick, pointer, pointerClickHandler);
        if (pointer.dragging)
        {
            ExecuteHierarchy(hit, pointer, dropHandler);
            Execute(pointer.pointerDrag, pointer, endDragHandler);
        }
        pointer.pointerPress = pointer.pointerClick = pointer.pointerDrag = null;
        pointer.eligibleForClick = pointer.dragging = false;
    }

    /// <summary>Ends a press without a click or a drop, and leaves everything hovered.</summary>
    public static void Abandon(PointerEventData pointer)
    {
        // With no hit the drop has no taker, while the up and the end of a drag still go out.
        pointer.pointerCurrentRaycast = default;
        pointer.eligibleForClick = false;
        Release(pointer);
        Hover(pointer, null);
    }

    private static void BeginDrag(PointerEventData pointer)
    {
        Execute(pointer.pointerDrag, pointer, beginDragHandler);
        pointer.dragging = true;
        // An object that takes both keeps its press, so it can still be clicked after being
        // dragged.
        if (pointer.pointerPress == pointer.pointerDrag)
            return;

        // A button inside a scroll view: the drag takes the press away from it.
        Execute(pointer.pointerPress, pointer, pointerUpHandler);
        pointer.pointerPress = null;
        pointer.eligibleForClick = false;
    }

    private static void SendToMissing<T>(
        List<GameObject> chain,
        List<GameObject> other,
        PointerEventData pointer,
        EventFunction<T> function
    )
        where T : IEventSystemHandler
    {
        for (int i = 0; i < chain.Count; i++)
        {
            if (!other.Contains(chain[i]))
                Execute(chain[i], pointer, function);
        }
    }
}

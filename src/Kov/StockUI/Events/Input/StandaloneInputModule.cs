/*
 * Runs once per Process call: the selected object's update, then the touches or the mouse, then
 * the keys unless that update took them. Each finger and mouse button has its own
 * PointerEventData, which MovePointer finds or makes, and PointerGestures does the sending. The
 * order within a pointer is fixed: move, cast, hover, then press, drag and release, since each
 * step reads what the one before it stored.
 */
using Velm.Input;

namespace Kov.StockUI;

/// <summary>Reads touches, the mouse and the navigation keys. The mouse is skipped in a frame that had touches.</summary>
[LuaBound]
public sealed class StandaloneInputModule : BaseInputModule
{
    private const int MouseButtonCount = 3;

    /// <summary>
    /// Keyed by finger id, or by MousePointerId less the button number. A finger's entry goes when
    /// its touch ends or is cancelled; those of the mouse stay until Deactivate.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> pointers = [];

    private SelectionKeys Keys => field ??= new SelectionKeys(eventSystem);

    public override bool IsPointerOverGameObject(int pointerId) =>
        pointers.TryGetValue(pointerId, out var pointer) && pointer.pointerEnter.IsAlive;

    protected internal override void Process()
    {
        // Answered by the object selected before this frame's presses, whereas Keys.Process below
        // sends to whatever they leave selected.
        bool areKeysTaken = Keys.UpdateSelected();
        for (int i = 0; i < input.touchCount; i++)
            ProcessTouch(input.GetTouch(i));
        if (input.touchCount == 0 && input.mousePresent)
            ProcessMouse();
        if (!areKeysTaken)
            Keys.Process(input);
    }

    protected internal override void Deactivate()
    {
        var active = pointers.Values.ToArray();
        // Emptied before any handler runs, so that one which leads back here does not end the same
        // pointers twice.
        pointers.Clear();
        foreach (var pointer in active)
            PointerGestures.Abandon(pointer);
    }

    private void ProcessTouch(in Touch touch)
    {
        // Must be read before MovePointer, which adds the entry.
        bool isNew = !pointers.ContainsKey(touch.FingerId);
        var pointer = MovePointer(touch.FingerId, touch.Position);
        pointer.fingerId = touch.FingerId;
        if (touch.Phase == TouchPhase.Canceled)
        {
            PointerGestures.Abandon(pointer);
            pointers.Remove(touch.FingerId);
            return;
        }

        pointer.pointerCurrentRaycast = FrontHit(pointer);
        PointerGestures.Hover(pointer, pointer.pointerCurrentRaycast.gameObject);

        // A tap shorter than a frame is first seen when it has already ended.
        if (isNew || touch.Phase == TouchPhase.Began)
            PointerGestures.Press(pointer, eventSystem);
        if (touch.Phase != TouchPhase.Ended)
        {
            PointerGestures.Drag(pointer, eventSystem.pixelDragThreshold);
            return;
        }

        PointerGestures.Release(pointer);
        PointerGestures.Hover(pointer, null);
        pointers.Remove(touch.FingerId);
    }

    private void ProcessMouse()
    {
        var left = MovePointer(PointerEventData.MousePointerId, input.mousePosition);
        // One cast serves all the buttons, but only the left one's pointer hovers, so entries and
        // exits are not sent three times.
        var hit = left.pointerCurrentRaycast = FrontHit(left);
        left.scrollDelta = input.mouseScrollDelta;
        PointerGestures.Hover(left, hit.gameObject);
        ProcessButton(left);

        for (int button = 1; button < MouseButtonCount; button++)
        {
            var other = MovePointer(PointerEventData.MousePointerId - button, left.position);
            other.button = (PointerEventData.InputButton)button;
            other.pointerCurrentRaycast = hit;
            ProcessButton(other);
        }

        if (left.scrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, left, ExecuteEvents.scrollHandler);
    }

    private void ProcessButton(PointerEventData pointer)
    {
        int button = (int)pointer.button;
        bool wentUp = input.GetMouseButtonUp(button);
        bool wentDown = input.GetMouseButtonDown(button);

        // Both in one frame are either a whole click, or the end of one press and the start of the next.
        bool upCameFirst = wentUp && wentDown && input.GetMouseButton(button);
        // A button still held at the end of the frame is in a new press, so the old one is
        // released first. One no longer held gets Press and then Release below, which makes a
        // click.
        if (upCameFirst)
            PointerGestures.Release(pointer);
        if (wentDown)
            PointerGestures.Press(pointer, eventSystem);
        // Sends nothing in the frame of a press, as Press sets the delta to zero.
        PointerGestures.Drag(pointer, eventSystem.pixelDragThreshold);
        if (wentUp && !upCameFirst)
            PointerGestures.Release(pointer);
    }

    private PointerEventData MovePointer(int id, Vector2 position)
    {
        // A new pointer starts at the given position, so its first delta is zero. After that,
        // going from (100, 50) to (104, 50) gives (4, 0).
        if (!pointers.TryGetValue(id, out var pointer))
            pointers[id] = pointer = new PointerEventData(eventSystem) { pointerId = id, position = position };
        pointer.Reset();
        pointer.delta = position - pointer.position;
        pointer.position = position;
        return pointer;
    }
}

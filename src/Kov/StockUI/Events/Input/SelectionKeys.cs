/*
 * Turns one frame's axes and buttons into events for whatever is selected at the moment of each
 * send. UpdateSelected answers whether Process should be left out for the frame. The last
 * direction and the time of its next repeat are kept between frames.
 */
namespace Kov.StockUI;

/// <summary>Sends the selected object its per-frame update and the move, submit and cancel keys.</summary>
internal sealed class SelectionKeys(EventSystem events)
{
    private const float FirstRepeatDelay = 0.5f;
    private const float RepeatInterval = 0.1f;

    private readonly BaseEventData data = new(events);
    private readonly AxisEventData move = new(events);
    private float nextMoveTime;

    /// <summary>Tells whether the selected object took this frame's keys for itself, as an input field does.</summary>
    public bool UpdateSelected()
    {
        Send(ExecuteEvents.updateSelectedHandler, data);
        return data.used;
    }

    public void Process(BaseInput input)
    {
        Move(DirectionOf(input.GetAxisRaw(BaseInput.HorizontalAxis), input.GetAxisRaw(BaseInput.VerticalAxis)));
        if (input.GetButtonDown(BaseInput.SubmitButton))
            Send(ExecuteEvents.submitHandler, data);
        if (input.GetButtonDown(BaseInput.CancelButton))
            Send(ExecuteEvents.cancelHandler, data);
    }

    /// <summary>
    /// Sideways wins over up and down: (-1, 1) gives Left. There is no dead zone, so any value but
    /// zero counts.
    /// </summary>
    private static MoveDirection DirectionOf(float x, float y) =>
        (x, y) switch
        {
            (< 0, _) => MoveDirection.Left,
            (> 0, _) => MoveDirection.Right,
            (_, < 0) => MoveDirection.Down,
            (_, > 0) => MoveDirection.Up,
            _ => MoveDirection.None,
        };

    private void Move(MoveDirection direction)
    {
        bool isHeld = direction == move.moveDir;
        // Stored for None too, so letting go and pressing again moves at once.
        move.moveDir = direction;
        if (direction == MoveDirection.None || (isHeld && Time.UnscaledSeconds < nextMoveTime))
            return;

        // A direction held from 0 s is due at 0, 0.5, 0.6 and 0.7 s. A new direction moves at once
        // and waits 0.5 s again.
        nextMoveTime = Time.UnscaledSeconds + (isHeld ? RepeatInterval : FirstRepeatDelay);
        Send(ExecuteEvents.moveHandler, move);
    }

    private void Send<T>(ExecuteEvents.EventFunction<T> function, BaseEventData eventData)
        where T : IEventSystemHandler
    {
        // The event objects are reused, so each is reset before it goes out.
        eventData.Reset();
        ExecuteEvents.Execute(events.currentSelectedGameObject, eventData, function);
    }
}

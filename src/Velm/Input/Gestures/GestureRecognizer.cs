namespace Velm.Input;

/// <summary>
/// Turns the mouse and the touches of each frame into gestures: a start, a report each frame while held, the end or a
/// cancel; a simple tap for a short press that stayed in place; a swipe once a finger has moved far enough; a pinch
/// for two fingers moving apart or together, or for the wheel. The mouse's left button is finger 0. A finger that
/// starts where <see cref="IsOverUI"/> says is dropped whole, so that dragging a control moves no camera.
/// </summary>
public static class GestureRecognizer
{
    /// <summary>The farthest, in pixels at 160 dots an inch, that a finger may stray and still tap or not swipe.</summary>
    public const float TapSlop = 12;

    /// <summary>The longest press that still taps, in seconds.</summary>
    public const float TapTime = 0.5f;

    /// <summary>How far one notch of the wheel pinches, in pixels.</summary>
    public const float WheelPinch = 40;

    private const int MouseFinger = 0;
    private const int MostFingers = 10;
    private const float ReferenceDpi = 160;

    private static readonly Finger[] Fingers = new Finger[MostFingers];
    private static int fingerCount;
    private static float lastPinchSpan = -1;

    public static event Action<Gesture>? TouchStart;
    public static event Action<Gesture>? TouchDown;
    public static event Action<Gesture>? TouchUp;
    public static event Action<Gesture>? Cancel;
    public static event Action<Gesture>? SimpleTap;
    public static event Action<Gesture>? SwipeStart;
    public static event Action<Gesture>? Swipe;
    public static event Action<Gesture>? SwipeEnd;
    public static event Action<Gesture>? Pinch;

    /// <summary>Whether a screen point lies over UI; such a point starts no gesture. The client sets it.</summary>
    public static Func<Vector2, bool>? IsOverUI { get; set; }

    /// <summary>The fingers down, the mouse's button included.</summary>
    public static int TouchCount => fingerCount;

    private static float Slop => TapSlop * MathF.Max(Screen.Dpi, ReferenceDpi) / ReferenceDpi;

    /// <summary>Reads this frame's input. The engine calls it once a frame, after the input has come in.</summary>
    internal static void Update()
    {
        var touches = UserInput.Touches;
        foreach (var touch in touches)
            Follow(touch.FingerId + 1, touch.Phase, touch.Position);
        if (UserInput.MouseButtons.IsHeld(MouseButton.Left) || UserInput.MouseButtons.WasPressed(MouseButton.Left))
            Follow(MouseFinger, HeldPhase(), UserInput.MousePosition);
        else if (UserInput.MouseButtons.WasReleased(MouseButton.Left))
            Follow(MouseFinger, TouchPhase.Ended, UserInput.MousePosition);
        PinchByFingers();
        PinchByWheel();
        Forget();
    }

    internal static void Reset()
    {
        Array.Clear(Fingers);
        (fingerCount, lastPinchSpan) = (0, -1);
        TouchStart = TouchDown = TouchUp = Cancel = SimpleTap = SwipeStart = Swipe = SwipeEnd = Pinch = null;
        IsOverUI = null;
    }

    private static TouchPhase HeldPhase() =>
        UserInput.MouseButtons.WasPressed(MouseButton.Left) ? TouchPhase.Began
        : UserInput.MouseButtons.WasReleased(MouseButton.Left) ? TouchPhase.Ended
        : TouchPhase.Moved;

    private static void Follow(int id, TouchPhase phase, Vector2 position)
    {
        var index = Find(id);
        if (index < 0)
        {
            if (phase is TouchPhase.Ended or TouchPhase.Canceled || fingerCount == MostFingers)
                return;
            Begin(id, position);
            if (phase == TouchPhase.Began || Find(id) < 0)
                return;
            index = Find(id);
        }
        ref var finger = ref Fingers[index];
        if (finger.IsDropped)
        {
            finger.IsLive = phase < TouchPhase.Ended;
            return;
        }
        var delta = position - finger.Position;
        finger.Position = position;
        switch (phase)
        {
            case TouchPhase.Ended:
                End(ref finger);
                return;
            case TouchPhase.Canceled:
                finger.IsLive = false;
                Raise(Cancel, finger, GestureType.Cancel);
                return;
        }
        Raise(TouchDown, finger, GestureType.TouchDown, delta);
        if (!finger.IsSwiping && Vector2.Distance(position, finger.Start) > Slop)
        {
            finger.IsSwiping = true;
            Raise(SwipeStart, finger, GestureType.SwipeStart, position - finger.Start);
        }
        else if (finger.IsSwiping && delta != Vector2.Zero)
            Raise(Swipe, finger, GestureType.Swipe, delta);
    }

    private static void Begin(int id, Vector2 position)
    {
        ref var finger = ref Fingers[fingerCount++];
        finger = new Finger
        {
            Id = id,
            Start = position,
            Position = position,
            StartTime = Time.RealSeconds,
            IsLive = true,
            IsDropped = IsOverUI?.Invoke(position) ?? false,
        };
        if (!finger.IsDropped)
            Raise(TouchStart, finger, GestureType.TouchStart);
    }

    private static void End(ref Finger finger)
    {
        finger.IsLive = false;
        Raise(TouchUp, finger, GestureType.TouchUp);
        if (finger.IsSwiping)
            Raise(SwipeEnd, finger, GestureType.SwipeEnd, finger.Position - finger.Start);
        else if (
            Time.RealSeconds - finger.StartTime <= TapTime
            && Vector2.Distance(finger.Position, finger.Start) <= Slop
        )
            Raise(SimpleTap, finger, GestureType.SimpleTap);
    }

    private static void PinchByFingers()
    {
        var first = -1;
        var second = -1;
        for (var i = 0; i < fingerCount; i++)
            if (Fingers[i].IsLive && !Fingers[i].IsDropped)
                (first, second) =
                    first < 0 ? (i, second)
                    : second < 0 ? (first, i)
                    : (first, second);
        if (second < 0)
        {
            lastPinchSpan = -1;
            return;
        }
        var span = Vector2.Distance(Fingers[first].Position, Fingers[second].Position);
        if (lastPinchSpan >= 0 && span != lastPinchSpan)
            Raise(Pinch, Fingers[first], GestureType.Pinch, pinch: span - lastPinchSpan);
        lastPinchSpan = span;
    }

    private static void PinchByWheel()
    {
        var notches = UserInput.MouseScroll.Y;
        if (notches == 0 || (IsOverUI?.Invoke(UserInput.MousePosition) ?? false))
            return;
        var at = UserInput.MousePosition;
        var wheel = new Finger
        {
            Id = MouseFinger,
            Start = at,
            Position = at,
            StartTime = Time.RealSeconds,
        };
        Raise(Pinch, wheel, GestureType.Pinch, pinch: notches * WheelPinch);
    }

    /// <summary>Ended fingers leave once every report of the frame is out.</summary>
    private static void Forget()
    {
        var kept = 0;
        for (var i = 0; i < fingerCount; i++)
            if (Fingers[i].IsLive)
                Fingers[kept++] = Fingers[i];
        Array.Clear(Fingers, kept, fingerCount - kept);
        fingerCount = kept;
    }

    private static int Find(int id)
    {
        for (var i = 0; i < fingerCount; i++)
            if (Fingers[i].Id == id)
                return i;
        return -1;
    }

    private static void Raise(
        Action<Gesture>? handlers,
        in Finger finger,
        GestureType type,
        Vector2 delta = default,
        float pinch = 0
    )
    {
        if (handlers is null)
            return;
        var gesture = new Gesture(
            type,
            finger.Id,
            finger.Start,
            finger.Position,
            delta,
            pinch,
            Time.RealSeconds - finger.StartTime,
            Math.Max(fingerCount, 1)
        );
        try
        {
            handlers(gesture);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Start;
        public Vector2 Position;
        public float StartTime;
        public bool IsLive;
        public bool IsDropped;
        public bool IsSwiping;
    }
}

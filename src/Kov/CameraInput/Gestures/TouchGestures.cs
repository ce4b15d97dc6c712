using Kov.Host;
using Kov.StockUI;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary>
/// The gesture recogniser as the game uses it: touches that begin over the interface start no gesture, a swipe stops
/// the interface's raycasts of its finger until it lifts, and scripts hear swipes and pinches, which they hand on to
/// the cameras (<c>Swipe(x, y)</c> and <c>Pinch(delta)</c> of the follow cameras take them as they come).
/// </summary>
[LuaBound]
public static class TouchGestures
{
    /// <summary>A swipe's move in this frame, in screen pixels.</summary>
    public delegate void SwipeListener(int fingerIndex, float deltaX, float deltaY);

    /// <summary>How much the fingers, or the wheel, moved apart in this frame, in screen pixels.</summary>
    public delegate void PinchListener(float delta);

    private static readonly List<SwipeListener> swipeListeners = [];
    private static readonly List<PinchListener> pinchListeners = [];

    public static void Initialize()
    {
        GestureRecognizer.IsOverUI = IsOverUI;
        GestureRecognizer.SwipeStart += OnSwipeStart;
        GestureRecognizer.Swipe += OnSwipe;
        GestureRecognizer.TouchUp += OnLift;
        GestureRecognizer.Cancel += OnLift;
        GestureRecognizer.Pinch += OnPinch;
    }

    public static void OnGameStop()
    {
        GestureRecognizer.IsOverUI = null;
        GestureRecognizer.SwipeStart -= OnSwipeStart;
        GestureRecognizer.Swipe -= OnSwipe;
        GestureRecognizer.TouchUp -= OnLift;
        GestureRecognizer.Cancel -= OnLift;
        GestureRecognizer.Pinch -= OnPinch;
        swipeListeners.Clear();
        pinchListeners.Clear();
    }

    public static void AddSwipeListener(SwipeListener listener) => swipeListeners.Add(listener);

    public static void RemoveSwipeListener(SwipeListener listener) => swipeListeners.Remove(listener);

    public static void AddPinchListener(PinchListener listener) => pinchListeners.Add(listener);

    public static void RemovePinchListener(PinchListener listener) => pinchListeners.Remove(listener);

    /// <summary>The event system counts the mouse apart from the fingers, which the recogniser numbers from 1.</summary>
    public static int EventSystemFinger(int fingerIndex) =>
        fingerIndex == 0 ? PointerEventData.MousePointerId : fingerIndex - 1;

    /// <summary>The fingers on the screen, the mouse's button included.</summary>
    public static int GetTouchCount() => GestureRecognizer.TouchCount;

    private static bool IsOverUI(Vector2 position) =>
        EventSystem.current?.currentInputModule is { } module && module.IsRaycastHitAny(position);

    private static void OnSwipeStart(Gesture gesture) =>
        EventSystem.UseRycastStopOptimizeInSwipe(EventSystemFinger(gesture.FingerIndex));

    private static void OnLift(Gesture gesture) =>
        EventSystem.UnUseRycastStopOptimizeInSwipe(EventSystemFinger(gesture.FingerIndex));

    private static void OnSwipe(Gesture gesture)
    {
        // Taken by index: a listener may remove itself.
        for (var i = swipeListeners.Count - 1; i >= 0; i--)
            if (i < swipeListeners.Count)
                swipeListeners[i](gesture.FingerIndex, gesture.DeltaPosition.X, gesture.DeltaPosition.Y);
    }

    private static void OnPinch(Gesture gesture)
    {
        for (var i = pinchListeners.Count - 1; i >= 0; i--)
            if (i < pinchListeners.Count)
                pinchListeners[i](gesture.DeltaPinch);
    }
}

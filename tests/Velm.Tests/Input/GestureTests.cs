/*
 * Feeds mouse, wheel and touch input to a running engine and checks which gestures come out, in
 * what order and with what values. The constructor adds one list to nine recognizer events, so the
 * list keeps the order across kinds, and Types turns it into a line to compare. Input waits in
 * InputFeed until a step takes it, so the number and place of the steps decide which frame sees a
 * press, a move or a release.
 */
using Velm.Input;

namespace Velm.Tests.Input;

public sealed class GestureTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly List<Gesture> heard = [];

    public GestureTests()
    {
        GestureRecognizer.TouchStart += heard.Add;
        GestureRecognizer.TouchDown += heard.Add;
        GestureRecognizer.TouchUp += heard.Add;
        GestureRecognizer.Cancel += heard.Add;
        GestureRecognizer.SimpleTap += heard.Add;
        GestureRecognizer.SwipeStart += heard.Add;
        GestureRecognizer.Swipe += heard.Add;
        GestureRecognizer.SwipeEnd += heard.Add;
        GestureRecognizer.Pinch += heard.Add;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_short_click_in_place_is_a_simple_tap_of_finger_zero_held_while_the_button_is()
    {
        InputFeed.MoveMouse(new Vector2(100, 200));
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        // Two frames are held: the first gives TouchStart and the second TouchDown. After the
        // release, one frame gives TouchUp and SimpleTap, and the other must add nothing.
        engine.Step(2);
        Assert.Equal(1, GestureRecognizer.TouchCount);
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        engine.Step(2);

        Assert.Equal("TouchStart TouchDown TouchUp SimpleTap", Types());
        Assert.All(heard, gesture => Assert.Equal((0, new Vector2(100, 200)), (gesture.FingerIndex, gesture.Position)));
        Assert.Equal(0, GestureRecognizer.TouchCount);
    }

    [Fact]
    public void A_drag_swipes_from_where_it_passes_the_slop_and_taps_nothing()
    {
        InputFeed.MoveMouse(new Vector2(100, 100));
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        engine.Step();
        // Five units from the press is still within the slop, so this frame gives a plain
        // TouchDown and no swipe.
        InputFeed.MoveMouse(new Vector2(105, 100));
        engine.Step();
        // At 40 units from the press the swipe begins. SwipeStart stands in for Swipe in this
        // frame, so the single Swipe comes from the next move.
        InputFeed.MoveMouse(new Vector2(140, 100));
        engine.Step();
        InputFeed.MoveMouse(new Vector2(160, 110));
        engine.Step();
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        engine.Step();

        Assert.Equal("TouchStart TouchDown TouchDown SwipeStart TouchDown Swipe TouchUp SwipeEnd", Types());
        var swipe = heard.Single(gesture => gesture.Type == GestureType.Swipe);
        // The delta is counted from the previous frame, (160, 110) less (140, 100), while the
        // start stays at the press and not where the slop was passed. The move is longer across
        // than along y, so the direction is Right.
        Assert.Equal(
            (new Vector2(20, 10), new Vector2(100, 100), SwipeDirection.Right),
            (swipe.DeltaPosition, swipe.StartPosition, swipe.SwipeDirection)
        );
    }

    [Fact]
    public void The_wheel_pinches_and_a_press_that_starts_over_the_interface_is_dropped()
    {
        // Only points with x below 50 count as interface, so the scroll at 300 pinches and the
        // press at 10 is dropped, along with its release.
        GestureRecognizer.IsOverUI = point => point.X < 50;
        InputFeed.MoveMouse(new Vector2(300, 300));
        InputFeed.Scroll(new Vector2(0, 2));
        engine.Step();
        InputFeed.MoveMouse(new Vector2(10, 10));
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        engine.Step();
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        // The pointer is still at x = 10, so this scroll must give no second pinch.
        InputFeed.Scroll(new Vector2(0, -1));
        engine.Step(2);

        Assert.Equal("Pinch", Types());
        Assert.Equal(2 * GestureRecognizer.WheelPinch, heard[0].DeltaPinch);
    }

    [Fact]
    public void Two_fingers_moving_apart_pinch_by_the_change_of_their_span()
    {
        InputFeed.SetTouch(1, TouchPhase.Began, new Vector2(100, 100));
        InputFeed.SetTouch(2, TouchPhase.Began, new Vector2(200, 100));
        engine.Step(2);
        // Only the second finger moves. The span grows from 100 to 130, giving a pinch of 30, and
        // the resting finger still counts as a touch.
        InputFeed.SetTouch(2, TouchPhase.Moved, new Vector2(230, 100));
        engine.Step();

        var pinch = Assert.Single(heard, gesture => gesture.Type == GestureType.Pinch);
        Assert.Equal(30, pinch.DeltaPinch);
        Assert.Equal(2, GestureRecognizer.TouchCount);
    }

    private string Types() => string.Join(' ', heard.Select(gesture => gesture.Type));
}

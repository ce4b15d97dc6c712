/*
 * Checks that input queued before a single step is spread over frames and not merged, for mouse
 * clicks and for touches. The tests queue their events first and then step the engine, reading
 * UserInput after each frame.
 */
using Velm.Input;

namespace Velm.Tests.Input;

public class UserInputTests
{
    [Fact]
    public void Two_clicks_inside_one_slow_frame_both_land_where_they_were_made()
    {
        using var engine = TestEngine.Start();
        InputFeed.Click(new Vector2(1, 1));
        InputFeed.Click(new Vector2(2, 2));

        // The query is lazy: the engine steps only as ToList walks it below, once for each item. A
        // click takes two frames, pressed and then released, so two clicks fill four.
        var seen = Enumerable
            .Range(0, 4)
            .Select(_ =>
            {
                engine.Step();
                return (UserInput.MousePosition.X, UserInput.MouseButtons.WasPressed(MouseButton.Left));
            });

        Assert.Equal([(1, true), (1, false), (2, true), (2, false)], seen.ToList());
    }

    [Fact]
    public void A_touch_passes_through_its_phases_and_then_is_gone()
    {
        using var engine = TestEngine.Start();
        InputFeed.SetTouch(7, TouchPhase.Began, Vector2.Zero);
        InputFeed.SetTouch(7, TouchPhase.Ended, Vector2.One);

        engine.Step();
        Assert.Equal(TouchPhase.Began, UserInput.Touches[0].Phase);
        engine.Step();
        Assert.Equal(new Touch(7, TouchPhase.Ended, Vector2.One, Vector2.One), UserInput.Touches[0]);
        // An ended touch is shown for one frame and is dropped by the next step.
        engine.Step();
        Assert.True(UserInput.Touches.IsEmpty);
    }
}

/*
 * Runs tweens through a test engine in frames of a quarter of a second and compares what they did
 * with exact lists. The constructor steps once, so a test begins with even frames. Linear sends
 * each value a tween sets to `values`, Watch adds "complete" and "kill" to `calls`, and the order
 * in both lists is part of what is checked.
 */
using Velm.Tweening;

namespace Velm.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly List<float> values = [];
    private readonly List<string> calls = [];

    // The first frame has a delta time of its own.
    public TweenTests() => Step();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1, LoopType.Restart, new float[] { 2, 4 })]
    [InlineData(2, LoopType.Restart, new float[] { 2, 0, 2, 4 })]
    [InlineData(2, LoopType.BackAndForth, new float[] { 2, 4, 2, 0 })]
    [InlineData(Tween.Forever, LoopType.BackAndForth, new float[] { 2, 4, 2, 0, 2, 4 })]
    public void The_setter_is_called_once_a_frame_until_the_last_loop_ends(int loops, LoopType type, float[] expected)
    {
        // From 0 to 4 in 0.5 seconds is two frames a loop. Between restarting loops the boundary
        // frame already shows the next loop's start, hence 2, 0, 2, 4. Six frames outlast the
        // finite cases, so a call too many would lengthen the list.
        Linear(0, 4, 0.5f).SetLoops(loops, type);

        Step(6);

        Assert.Equal(expected, values);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var value = 0f;
        // The delay takes two frames, and the value becomes 10 after the first, so a start read
        // early would give 0. Halfway shows 17.5 rather than 15 because the default ease is not
        // linear.
        Tweens.To(() => value, values.Add, 20f, 0.5f).SetDelay(0.5f);
        Step();
        value = 10;

        Step(4);

        Assert.Equal([10, 17.5f, 20], values);
    }

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump() => Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            for (var i = 0; i < 1000; i++)
                Assert.Equal(Easing.Evaluate(ease, i / 1000f), Easing.Evaluate(ease, (i + 1) / 1000f), 0.05f);
        });

    [Fact]
    public void A_dead_handle_does_not_reach_the_tween_that_took_its_place()
    {
        // With no duration it completes and dies in the single step, which must come before the
        // second tween is made.
        var first = Watch(Linear(0, 1, 0));
        Step();
        var second = Linear(0, 1, 1);

        first.Kill();

        Assert.Equal(["complete", "kill"], calls);
        Assert.Equal((false, true), (first.IsActive, second.IsActive));
    }

    [Fact]
    public void Tweens_are_played_and_killed_by_target_or_id()
    {
        Watch(Linear(0, 4, 1)).SetId("door");
        Tweens.After(5, null).SetTarget("door");
        Step(2);

        // Forward gives 1, 2 and backward 1, 0; the third frame back sets nothing. Completing the
        // kill then sets 4.
        Assert.Equal(2, Tweens.PlayBackwards("door"));
        Step(3);
        Assert.Equal(2, Tweens.Kill("door", complete: true));

        Assert.Equal([1, 2, 1, 0, 4], values);
        Assert.Equal(["complete", "kill"], calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_nested_sequence_plays_its_parts_in_order_in_every_loop()
    {
        var inner = Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => calls.Add("middle"));
        // One loop lasts 0.25 + 0.25 + 0.5 seconds, so two take eight of the ten frames.
        Watch(Tweens.Sequence().Append(Linear(0, 1, 0.25f)).Append(inner).Append(Linear(1, 3, 0.5f)).SetLoops(2));

        Step(10);

        Assert.Equal(["middle", "middle", "complete", "kill"], calls);
        Assert.Equal(2, values.Count(value => value == 3));
        Assert.Equal(3, values[^1]);
    }

    [Fact]
    public void An_owner_that_is_gone_ends_even_a_paused_sequence_without_completing_it()
    {
        var inner = Tweens.Sequence().Append(Linear(0, 1, 1).SetOwner(new Reused(), 1));
        Watch(Tweens.Sequence().Append(inner)).Pause();

        Step();

        Assert.Equal(["kill"], calls);
        Assert.Empty(values);
    }

    [Fact]
    public void A_callback_may_kill_its_tween_and_start_another()
    {
        var tween = Linear(0, 4, 1);
        tween.OnUpdate(() =>
        {
            tween.Kill();
            Linear(10, 20, 0.25f);
        });

        Step(4);

        // A killed tween that went on would add 2 here.
        Assert.Equal([1, 20], values);
    }

    [Fact]
    public void A_shake_comes_to_rest_and_a_destroyed_target_ends_its_tween()
    {
        var transform = new GameObject("Door").Transform;
        transform.LocalPosition = Vector3.One;
        transform.ShakePosition(new Vector3(5), 0.6f);
        var scaling = transform.ScaleTo(2, 10);
        Step(3);
        Assert.Equal(Vector3.One, transform.LocalPosition);

        transform.GameObject.DestroyNow();
        Step();

        Assert.False(scaling.IsActive);
    }

    private void Step(int frames = 1) => engine.Step(frames, seconds: 0.25);

    private Tween Linear(float start, float end, float duration) =>
        Tweens.FromTo(start, end, duration, values.Add).SetEase(Ease.Linear);

    private Tween Watch(Tween tween) => tween.OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

    private sealed class Reused : ITweenOwner
    {
        /// <summary>
        /// The tween was given id 1, so its owner counts as gone.
        /// </summary>
        public bool IsValid(int id) => id == 2;
    }
}

/*
 * Checks how animator states send timed events, how events reach their listeners, and how a
 * parameter group sets up an animator. Timeline tests feed state times by hand to a behaviour and
 * read what the static dispatch callback logged in the sent list. The signal tests need no
 * animator: they look at who is still called when subscriptions end before, during or after a
 * call. Dispose clears the static callback and the animator registry, so nothing carries over to
 * the next test.
 */
using Kov.Actors;
using Velm.Animation;

namespace Kov.Tests.Actors;

public sealed class AnimatorEventTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is there before the animator's game
    /// object is made.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();
    private readonly List<string> sent = [];
    private readonly Animator animator = new GameObject("Hero").AddComponent<Animator>();

    /// <summary>
    /// The cast cuts the time down to the number of finished loops, so an event sent at 1.6 is
    /// logged as "e 1".
    /// </summary>
    public AnimatorEventTests() =>
        AnimatorEventDispatcher.DispatchEventCallback = (_, name, param, info) =>
            sent.Add($"{name} {(int)info.NormalizedTime}");

    public void Dispose()
    {
        AnimatorEventDispatcher.DispatchEventCallback = null;
        RGUIAnimators.OnGameStop();
        engine.Dispose();
    }

    /// <summary>
    /// An event at 0.5 is due at 0.5 and 1.5. The jump from 0.4 to 1.6 passes both, so by 1.7 it
    /// was sent twice, each time logged with loop 1; 2.4 is too early for the third, which comes at
    /// 2.6. An event at 1.5 lies beyond the end of a loop and is not sent at all. One at -0.5 is
    /// sent on the first update of each loop.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.4f, 1.6f, 1.7f, 2.4f, 2.6f }, new[] { "e 1", "e 1", "e 2" })]
    [InlineData(1.5f, new[] { 0.4f, 1.6f, 2.9f }, new string[0])]
    [InlineData(-0.5f, new[] { 0.1f, 0.2f, 1.1f }, new[] { "e 0", "e 1" })]
    public void A_timeline_event_fires_once_per_loop_and_catches_up_a_passed_loop(
        float at,
        float[] times,
        string[] expected
    )
    {
        var behaviour = new AnimatorTimelineBehaviour { timelineEvents = [Event(at)] };
        behaviour.OnStateEnter(animator, default, 0);

        foreach (var time in times)
            behaviour.OnStateUpdate(animator, Info(time), 0);

        Assert.Equal(expected, sent);
    }

    [Fact]
    public void Entering_the_state_again_resets_every_event()
    {
        var behaviour = new AnimatorTimelineBehaviour { timelineEvents = [Event(0)] };
        behaviour.OnStateEnter(animator, default, 0);
        behaviour.OnStateUpdate(animator, Info(0.1f), 0);
        // Without the reset on entry the second update would stay silent, because 0.1 is still in
        // the loop that already sent its event.
        behaviour.OnStateEnter(animator, default, 0);
        behaviour.OnStateUpdate(animator, Info(0.1f), 0);

        Assert.Equal(["e 0", "e 0"], sent);
    }

    [Fact]
    public void Without_the_node_route_an_event_reaches_the_dispatcher_behaviour_and_with_it_does_not()
    {
        var heard = new List<string>();
        animator.ListenEvent("e", (param, _) => heard.Add(param));
        var action = new AnimatorAction { eventName = "e", eventParam = "p" };

        // While the callback is set it takes the event and the listener hears nothing; the
        // listener's single "p" comes from the second call. Default state info has time 0, hence
        // "e 0".
        action.TriggerAction(animator, default);
        AnimatorEventDispatcher.DispatchEventCallback = null;
        action.TriggerAction(animator, default);

        Assert.Equal(["e 0"], sent);
        Assert.Equal(["p"], heard);
    }

    [Fact]
    public void A_one_shot_subscription_is_called_once_and_a_handle_disposed_twice_does_nothing_more()
    {
        var (signal, calls) = (new RGUISignal(), new List<string>());
        signal.Add((param, _) => calls.Add("once " + param), autoDispose: true);
        var kept = signal.Add((param, _) => calls.Add("kept " + param), autoDispose: false);

        signal.Invoke("1", default);
        signal.Invoke("2", default);
        kept.Dispose();
        kept.Dispose();
        // The one-shot left after its first call and the other through its handle, so this call
        // reaches nobody.
        signal.Invoke("3", default);

        Assert.Equal(["once 1", "kept 1", "kept 2"], calls);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void A_subscriber_may_dispose_the_next_one_or_subscribe_again_after_leaving()
    {
        var (signal, calls) = (new RGUISignal(), new List<string>());
        RGUISignalHandle? second = null;
        signal.Add(
            (_, _) =>
            {
                calls.Add("first");
                // Disposing a subscriber that is still waiting its turn must keep it out of the
                // running call, so "second" is never logged. The next call disposes the same
                // handle again, which must do nothing.
                second!.Dispose();
            },
            autoDispose: false
        );
        second = signal.Add((_, _) => calls.Add("second"), autoDispose: false);
        RGUISignalHandle? third = null,
            again = null;
        third = signal.Add(
            (_, _) =>
            {
                calls.Add("third");
                third!.Dispose();
                again ??= signal.Add((_, _) => calls.Add("again"), autoDispose: true);
            },
            autoDispose: true
        );

        signal.Invoke("", default);
        signal.Invoke("", default);

        // The third left during its call and subscribed again, on the same pooled handle: that subscription stays, and
        // waits for the next call.
        Assert.Equal(["first", "third", "first", "again"], calls);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void A_parameter_group_sets_its_values_at_the_start_and_resets_a_trigger_that_is_not_on()
    {
        animator.Controller = new AnimatorController
        {
            Parameters =
            [
                new AnimatorParameter("Speed", AnimatorParameterType.Float),
                new AnimatorParameter("Jump", AnimatorParameterType.Trigger),
            ],
            Layers = [new AnimatorLayer { States = [new AnimatorState { Name = "Idle" }] }],
        };
        // The trigger is set beforehand so that its reset can be seen; its entry in the group
        // below has no value given and counts as off.
        animator.SetTrigger("Jump");
        var group = animator.GameObject.AddComponent<AnimatorParameterGroup>();
        group.animator = animator;
        group.parameters =
        [
            new()
            {
                ID = Animator.StringToHash("Speed"),
                ParameterType = AnimatorParameterType.Float,
                FloatValue = 3,
            },
            new() { ID = Animator.StringToHash("Jump"), ParameterType = AnimatorParameterType.Trigger },
        ];

        // The group applies its values in this first step, so its fields have to be filled in
        // before it.
        engine.Step();

        Assert.Equal((3f, false), (animator.GetFloat("Speed"), animator.GetBool("Jump")));
    }

    private static TimelineEvent Event(float at) =>
        new()
        {
            normalizedTime = at,
            action = new() { eventName = "e" },
        };

    private static AnimatorStateInfo Info(float time) => new(0, 0, 1, 1, true, time);
}

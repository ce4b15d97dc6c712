/*
 * Runs one layer's states in time: it plays a current state, blends towards at most one next
 * state, and tells the states' behaviours when they enter, update and exit. Play and CrossFade
 * only note a request; Step carries it out first, then moves time on, then finishes a running
 * transition or, outside one, looks for a new one, and sends the updates last. State times are
 * counted in state lengths, not seconds, and are not wrapped at 1.
 */
using Velm.Maths;

namespace Velm.Animation;

/// <summary>The running state machine of one layer of one animator.</summary>
internal sealed class LayerPlayer
{
    /// <summary>A state without a clip lasts this long.</summary>
    public const float EmptyStateLength = 1;

    private readonly Animator animator;
    /// <summary>
    /// One row for each state the layer had at construction, in the same order. Tell indexes it by
    /// state, so a state added to the layer later would be out of range.
    /// </summary>
    private readonly StateMachineBehaviour[][] behaviours;

    public LayerPlayer(Animator animator, AnimatorLayer layer, int index)
    {
        (this.animator, Layer, Index) = (animator, layer, index);
        behaviours = new StateMachineBehaviour[layer.States.Count][];
        for (var i = 0; i < behaviours.Length; i++)
        {
            // Most states have none, and then share one empty list instead of each animator keeping its own.
            var templates = layer.States[i].Behaviours;
            behaviours[i] = templates.Count == 0 ? [] : [.. templates.Select(template => template.CopyForAnimator())];
        }
        Reset();
    }

    public AnimatorLayer Layer { get; }

    public int Index { get; }

    public float Weight { get; set; }

    public int Current { get; private set; }

    /// <summary>
    /// In lengths of the state: 2.25 is a quarter of the way through the third pass.
    /// </summary>
    public float CurrentTime { get; private set; }

    /// <summary>The state a transition goes to; -1 outside one.</summary>
    public int Next { get; private set; } = -1;

    public float NextTime { get; private set; }

    public bool IsInTransition => Next >= 0;

    /// <summary>How far the transition has come, from 0 to 1.</summary>
    public float Blend =>
        IsInTransition && transitionDuration > 0 ? Scalar.Clamp01(transitionElapsed / transitionDuration) : 0;

    private float transitionElapsed;
    private float transitionDuration;
    private bool enterPending;
    /// <summary>
    /// -1 means that no request is waiting. There is one slot, so a second Play or CrossFade before
    /// the next step replaces the first.
    /// </summary>
    private int pendingState = -1;
    private float pendingTime;
    /// <summary>
    /// Above 0 the request is a blend of so many seconds; otherwise it is a direct switch, so
    /// CrossFade with 0 seconds acts like Play.
    /// </summary>
    private float pendingFade = -1;

    public IEnumerable<StateMachineBehaviour> Behaviours => behaviours.SelectMany(list => list);

    /// <summary>Asks, without waiting, for the states' lists of behaviours, which every step reads.</summary>
    public void FetchBehaviours() => Prefetch.Array(behaviours, Layer.States.Count);

    /// <summary>Back to the default state at its start; the state's behaviours hear it enter at the next step.</summary>
    public void Reset()
    {
        Weight = Index == 0 ? 1 : Layer.DefaultWeight;
        // A layer without states gets -1, which makes Step return at once. Otherwise an index
        // beyond the list is pulled in, so 7 among 3 states gives 2.
        Current = Layer.States.Count == 0 ? -1 : Scalar.Clamp(Layer.DefaultState, 0, Layer.States.Count - 1);
        (CurrentTime, Next, NextTime, transitionElapsed, transitionDuration) = (0, -1, 0, 0, 0);
        (enterPending, pendingState, pendingFade) = (Current >= 0, -1, -1);
    }

    /// <summary>Switches at the next step; a negative time keeps the time of a state that is playing already.</summary>
    public void Play(int state, float normalizedTime)
    {
        (pendingState, pendingTime, pendingFade) = (state, normalizedTime, -1);
    }

    /// <summary>Starts a transition at the next step, lasting <paramref name="seconds"/>.</summary>
    public void CrossFade(int state, float seconds, float normalizedOffset)
    {
        (pendingState, pendingTime, pendingFade) = (state, normalizedOffset, MathF.Max(seconds, 0));
    }

    /// <summary>
    /// Never 0 or less, so Advance can divide by it.
    /// </summary>
    public float LengthOf(int state) =>
        state < 0 ? EmptyStateLength
        : animator.ResolveClip(Index, state) is { Length: > 0 } clip ? clip.Length
        : EmptyStateLength;

    public AnimatorStateInfo InfoOf(int state, float normalizedTime)
    {
        if (state < 0)
            return default;
        var definition = Layer.States[state];
        var clip = animator.ResolveClip(Index, state);
        return new AnimatorStateInfo(
            definition.FullPathHash,
            definition.NameHash,
            clip is { Length: > 0 } ? clip.Length : EmptyStateLength,
            definition.Speed,
            clip?.IsLooping ?? false,
            normalizedTime
        );
    }

    /// <summary>Moves time on by <paramref name="deltaTime"/> seconds, takes transitions, and tells the behaviours.</summary>
    public void Step(float deltaTime)
    {
        if (Current < 0)
            return;
        TakePending();
        if (enterPending)
        {
            enterPending = false;
            Enter(Current, CurrentTime);
        }

        var before = CurrentTime;
        CurrentTime += Advance(Current, deltaTime);
        if (IsInTransition)
        {
            NextTime += Advance(Next, deltaTime);
            // The absolute value lets a blend finish even when time runs backwards.
            transitionElapsed += MathF.Abs(deltaTime);
            if (transitionElapsed >= transitionDuration)
                FinishTransition();
        }
        else if (FindTransition(before, CurrentTime) is { } transition)
        {
            Start(transition);
        }

        // Updates come after the switch, so a state left in this step gets none, while one that
        // has just begun to blend in gets its first.
        Update(Current, CurrentTime);
        if (IsInTransition)
            Update(Next, NextTime);
    }

    private void TakePending()
    {
        if (pendingState < 0)
            return;
        var (state, time, fade) = (pendingState, pendingTime, pendingFade);
        // Cleared before any behaviour is called, so a Play made from a callback waits for the
        // next step instead of being lost.
        pendingState = -1;
        if (fade > 0)
        {
            StartTowards(state, fade, Math.Max(time, 0));
            return;
        }
        var start = time < 0 && state == Current ? CurrentTime : Math.Max(time, 0);
        if (IsInTransition)
            Exit(Next, NextTime);
        // A state that never heard it start does not hear it end either.
        if (!enterPending)
            Exit(Current, CurrentTime);
        (Current, CurrentTime, Next, enterPending) = (state, start, -1, false);
        Enter(Current, CurrentTime);
    }

    /// <summary>
    /// Half a second at speed 2 in a state of 4 seconds gives 0.5 * 2 / 4 = 0.25.
    /// </summary>
    private float Advance(int state, float deltaTime) => deltaTime * Layer.States[state].Speed / LengthOf(state);

    /// <summary>
    /// The first match wins: any-state transitions go before the state's own, each list in its
    /// stored order.
    /// </summary>
    private AnimatorTransition? FindTransition(float before, float after)
    {
        foreach (var transition in Layer.AnyStateTransitions)
        {
            if (
                (transition.CanTransitionToSelf || transition.Destination != Current)
                && CanTake(transition, before, after)
            )
                return transition;
        }
        foreach (var transition in Layer.States[Current].Transitions)
        {
            if (CanTake(transition, before, after))
                return transition;
        }
        return null;
    }

    /// <summary>
    /// All conditions must hold. A transition with neither an exit time nor a condition is never
    /// taken; it would otherwise fire on every step.
    /// </summary>
    private bool CanTake(AnimatorTransition transition, float before, float after)
    {
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        if (transition.HasExitTime && !HasCrossed(transition.ExitTime, before, after))
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!animator.Holds(condition))
                return false;
        }
        return true;
    }

    /// <summary>Whether the step from <paramref name="before"/> to <paramref name="after"/> reached an exit time.</summary>
    private static bool HasCrossed(float exitTime, float before, float after)
    {
        // From 1 on, the exit time is one point in the whole run and stays reached. Below 1 it
        // recurs in each pass: with 0.75, a step from 1.7 to 1.8 has its mark at 1.75 and reaches
        // it, while one from 1.8 to 1.9 looks to 2.75 and does not.
        if (exitTime >= 1)
            return after >= exitTime;
        var mark = MathF.Floor(before) + exitTime;
        if (mark < before)
            mark += 1;
        return after >= mark;
    }

    private void Start(AnimatorTransition transition)
    {
        // Done only once the transition is taken, so one that fails on a later condition uses up
        // no trigger.
        foreach (var condition in transition.Conditions)
            animator.ConsumeTrigger(condition);
        var destination =
            transition.Destination >= 0 && transition.Destination < Layer.States.Count
                ? transition.Destination
                : Scalar.Clamp(Layer.DefaultState, 0, Layer.States.Count - 1);
        // A duration that is not fixed is a share of the current state's length: 0.25 of 2 seconds
        // blends for 0.5 seconds.
        var seconds = transition.HasFixedDuration ? transition.Duration : transition.Duration * LengthOf(Current);
        StartTowards(destination, seconds, transition.Offset);
    }

    private void StartTowards(int state, float seconds, float offset)
    {
        // Only two states can blend, so a running transition ends at once: its destination becomes
        // the current state, from which the new blend starts.
        if (IsInTransition)
            FinishTransition();
        (Next, NextTime, transitionElapsed, transitionDuration) = (state, offset, 0, seconds);
        Enter(Next, NextTime);
        // Without a duration the switch is completed here, and the new state hears its enter
        // before the old one hears its exit.
        if (seconds <= 0)
            FinishTransition();
    }

    private void FinishTransition()
    {
        // The fields change before the exit is told, so a behaviour that reads this layer from its
        // callback finds the transition over.
        var (left, leftTime) = (Current, CurrentTime);
        (Current, CurrentTime, Next) = (Next, NextTime, -1);
        Exit(left, leftTime);
    }

    private void Enter(int state, float time) => Tell(state, time, StateEvent.Enter);

    private void Update(int state, float time) => Tell(state, time, StateEvent.Update);

    private void Exit(int state, float time) => Tell(state, time, StateEvent.Exit);

    private void Tell(int state, float time, StateEvent kind)
    {
        var list = behaviours[state];
        for (var i = 0; i < list.Length; i++)
        {
            // Caught for each behaviour, so one that throws stops neither the others nor the step.
            try
            {
                var info = InfoOf(state, time);
                if (kind == StateEvent.Enter)
                    list[i].OnStateEnter(animator, info, Index);
                else if (kind == StateEvent.Update)
                    list[i].OnStateUpdate(animator, info, Index);
                else
                    list[i].OnStateExit(animator, info, Index);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private enum StateEvent
    {
        Enter,
        Update,
        Exit,
    }
}

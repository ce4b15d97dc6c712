namespace Velm.Animation;

/// <summary>A way out of a state, taken when all its conditions hold and, if it has one, its exit time has come.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The index of the state it goes to in its layer; negative for the exit, which is the layer's default state.</summary>
    [Stored]
    public int Destination { get; set; } = -1;

    [Stored]
    public List<AnimatorCondition> Conditions { get; set; } = [];

    [Stored]
    public bool HasExitTime { get; set; }

    /// <summary>In the normalised time of the state left: below 1 it comes again in every loop.</summary>
    [Stored]
    public float ExitTime { get; set; } = 1;

    /// <summary>In seconds when <see cref="HasFixedDuration"/>, else a fraction of the state left.</summary>
    [Stored]
    public float Duration { get; set; } = 0.25f;

    [Stored]
    public bool HasFixedDuration { get; set; } = true;

    /// <summary>Where the new state starts, in its normalised time.</summary>
    [Stored]
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may start the state that is playing already.</summary>
    [Stored]
    public bool CanTransitionToSelf { get; set; }
}

namespace Kov.Actors;

/// <summary>
/// One outgoing transition of a baked state. Only the destination, the duration, the exit time, whether the duration is
/// in seconds and whether it waits for parameters act; the rest is carried from the data.
/// </summary>
public sealed class AnimClipTransitionData
{
    /// <summary>Full-path hash of the destination state; 0 is the layer's exit.</summary>
    public int destNameHash;
    public float destStateTime;
    public float duration;
    public float offset;
    public bool orderedInterruption;

    /// <summary>A fraction of the source clip's length.</summary>
    public float exitTime;
    public bool hasExitTime;

    /// <summary>The duration is in seconds; otherwise a fraction of the source clip's length.</summary>
    public bool hasFixedDuration;
    public bool canTransitionToSelf;

    /// <summary>The transition waits for the animator's parameters, so only the animator can take it.</summary>
    public bool hasComditions;
}

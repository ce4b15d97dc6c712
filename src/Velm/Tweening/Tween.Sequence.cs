namespace Velm.Tweening;

// Filling a handle that came from Tweens.Sequence. A placed tween keeps its delay and loops, and from then on runs
// only as part of the sequence.
public readonly partial record struct Tween
{
    private SequenceTrack? Sequence =>
        Live is null or SequenceTrack
            ? (SequenceTrack?)Live
            : throw new InvalidOperationException("Only a sequence can hold other tweens.");

    /// <summary>Places a tween after everything so far.</summary>
    public Tween Append(Tween tween) => Insert(Sequence?.Duration ?? 0, tween);

    /// <summary>Places a tween to start together with the one placed last.</summary>
    public Tween Join(Tween tween) => Insert(Sequence?.LastStart ?? 0, tween);

    public Tween AppendInterval(float seconds) => IsActive ? Append(Tweens.After(seconds, null)) : this;

    public Tween AppendCallback(Action callback) => IsActive ? Append(Tweens.After(0, callback)) : this;

    /// <summary>Places a tween to start at <paramref name="time"/> seconds.</summary>
    public Tween Insert(float time, Tween tween)
    {
        if (tween.Live is { } child)
            Sequence?.Insert(time, child);

        return this;
    }
}

/*
 * Carries a tween's closures from Rent, through one read in Begin and a Write per step, back to
 * the pool.
 */
namespace Velm.Tweening;

/// <summary>A value reached through closures. Without a getter the start value is given.</summary>
internal sealed class DelegateTrack<T> : ValueTrack<T>
    where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;

    public static DelegateTrack<T> Rent(Func<T>? getter, Action<T> setter, T start, T end)
    {
        var track = TrackPool<DelegateTrack<T>>.Rent();
        (track.getter, track.setter, track.Start, track.End) = (getter, setter, start, end);
        return track;
    }

    /// <summary>
    /// Runs once, before the first write; restarts keep the value.
    /// </summary>
    protected override void Begin() => Start = getter?.Invoke() ?? Start;

    protected override void Write(T value) => setter!(value);

    /// <summary>
    /// Drops the closures so that a pooled track keeps nothing they captured alive.
    /// </summary>
    protected override void ReturnToPool()
    {
        (getter, setter) = (null, null);
        TrackPool<DelegateTrack<T>>.Return(this);
    }
}

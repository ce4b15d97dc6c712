/*
 * Animates one property of a subject, which is kept apart from Target: SetTarget changes the key
 * and lifetime check, not what is written.
 */
namespace Velm.Tweening;

/// <summary>A value of an object, reached through accessors that many tweens can share.</summary>
internal sealed class PropertyTrack<TTarget, T> : ValueTrack<T>
    where TTarget : class
    where T : struct
{
    private TTarget? subject;
    private Func<TTarget, T>? getter;
    private Action<TTarget, T>? setter;

    public static PropertyTrack<TTarget, T> Rent(
        TTarget subject,
        Func<TTarget, T> getter,
        Action<TTarget, T> setter,
        T end
    )
    {
        // Start is left as it was, since Begin sets it before the first write.
        var track = TrackPool<PropertyTrack<TTarget, T>>.Rent();
        (track.subject, track.getter, track.setter, track.End) = (subject, getter, setter, end);
        return track;
    }

    protected override void Begin() => Start = getter!(subject!);

    protected override void Write(T value) => setter!(subject!, value);

    /// <summary>
    /// Clears the references so that an idle track does not keep its subject alive.
    /// </summary>
    protected override void ReturnToPool()
    {
        (subject, getter, setter) = (null, null, null);
        TrackPool<PropertyTrack<TTarget, T>>.Return(this);
    }
}

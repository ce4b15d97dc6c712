namespace Velm.Tweening;

/// <summary>
/// Makes tweens and steps each once a frame. Values may be floats, 64-bit integers, vectors, rotations or colours.
/// </summary>
public static class Tweens
{
    private static readonly List<Track> running = [];
    private static readonly List<Track> ended = [];

    public static int ActiveCount => running.Count(track => track.IsTopLevel);

    /// <summary>Tweens from what <paramref name="getter"/> gives when the tween starts.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct => Start(DelegateTrack<T>.Rent(getter, setter, default, end), duration);

    /// <summary>Tweens a property of <paramref name="target"/>. With static accessors this allocates nothing.</summary>
    public static Tween To<TTarget, T>(
        TTarget target,
        Func<TTarget, T> getter,
        Action<TTarget, T> setter,
        T end,
        float duration
    )
        where TTarget : class
        where T : struct =>
        Start(PropertyTrack<TTarget, T>.Rent(target, getter, setter, end), duration).SetTarget(target);

    public static Tween FromTo<T>(T start, T end, float duration, Action<T> setter)
        where T : struct => Start(DelegateTrack<T>.Rent(null, setter, start, end), duration);

    /// <summary>A plain timer.</summary>
    public static Tween After(float seconds, Action? callback) =>
        Start(TrackPool<TimerTrack>.Rent(), seconds).OnComplete(callback);

    /// <summary>An empty sequence, to be filled before the next frame.</summary>
    public static Tween Sequence() => Start(TrackPool<SequenceTrack>.Rent(), 0);

    /// <summary>Kills every tween whose target or id is <paramref name="key"/>, and counts them.</summary>
    public static int Kill(object key, bool complete = false) =>
        ForEach(key, complete, static (track, complete) => track.Kill(complete));

    public static int PlayForward(object key) =>
        ForEach(key, false, static (track, backwards) => track.Play(backwards));

    public static int PlayBackwards(object key) =>
        ForEach(key, true, static (track, backwards) => track.Play(backwards));

    /// <summary>Kills every tween without completing it.</summary>
    public static void KillAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Kill(complete: false);
    }

    internal static void Update()
    {
        // A tween made by a callback takes its first step in the next frame.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var track = running[i];
            if (!track.IsTopLevel)
                continue;

            if (track.IsValid)
                track.Advance(track.UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            else
                ended.Add(track);
        }

        foreach (var orphan in ended)
            orphan.Kill(complete: false);

        RecycleKilled();
    }

    internal static void Shutdown()
    {
        KillAll();
        RecycleKilled();
        running.Clear();
    }

    private static Tween Start(Track track, float duration)
    {
        track.Duration = duration > 0 ? duration : 0;
        running.Add(track);
        return new Tween(track);
    }

    private static int ForEach(object key, bool flag, Action<Track, bool> action)
    {
        var affected = 0;
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var track = running[i];
            if (track.IsTopLevel && (key.Equals(track.Target) || key.Equals(track.Id)))
            {
                action(track, flag);
                affected++;
            }
        }

        return affected;
    }

    // Only here does a track return to its pool, so no callback can see one reused under its feet.
    private static void RecycleKilled()
    {
        ended.Clear();
        foreach (var track in running)
        {
            if (track.IsKilled && track.Parent is null)
                ended.Add(track);
        }

        running.RemoveAll(static track => !track.IsTopLevel);
        foreach (var track in ended)
            track.Recycle();

        ended.Clear();
    }
}

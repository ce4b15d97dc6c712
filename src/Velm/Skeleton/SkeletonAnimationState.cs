namespace Velm.Skeleton;

/// <summary>
/// Plays animations on tracks: each track has its animation and a queue of those that follow. Updating moves time on;
/// applying poses a skeleton from the rest pose, lower tracks first. An animation that does not loop completes at its
/// end, which the next one in its track's queue then replaces.
/// </summary>
public sealed class SkeletonAnimationState(SkeletonData data)
{
    private readonly List<TrackEntry?> tracks = [];

    public SkeletonData Data { get; } = data;

    /// <summary>Heard when a track's animation reaches its end: once for one that stops, once a loop for one that loops.</summary>
    public event Action<TrackEntry>? Complete;

    public TrackEntry? GetCurrent(int track) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track at once, dropping what the track played and had queued.</summary>
    /// <returns>Null for a name the data lacks; the track is left as it was.</returns>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!Data.Animations.TryGetValue(name, out var animation))
            return null;
        while (tracks.Count <= track)
            tracks.Add(null);
        return tracks[track] = new TrackEntry(track, animation, loop);
    }

    /// <summary>Queues an animation after the last one of a track, or plays it at once on an empty track.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop)
    {
        if (GetCurrent(track) is not { } current)
            return SetAnimation(track, name, loop);
        if (!Data.Animations.TryGetValue(name, out var animation))
            return null;
        var last = current;
        while (last.Next is not null)
            last = last.Next;
        return last.Next = new TrackEntry(track, animation, loop);
    }

    public void ClearTracks() => tracks.Clear();

    /// <summary>Moves every track on by a time step, and completes and replaces what reaches its end.</summary>
    public void Update(float delta)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry)
                continue;

            var before = entry.Time;
            entry.Time += delta;
            var duration = entry.Animation.Duration;
            if (entry.Loop)
            {
                if (duration > 0 && (int)(entry.Time / duration) > (int)(before / duration))
                    Complete?.Invoke(entry);
                continue;
            }

            if (entry.Time < duration || before >= duration && entry.Next is null)
                continue;
            if (before < duration)
                Complete?.Invoke(entry);
            if (entry.Next is { } next)
            {
                next.Time = entry.Time - duration;
                tracks[i] = next;
            }
        }
    }

    /// <summary>Poses a skeleton: the rest pose, then each track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var entry in tracks)
            entry?.Animation.Apply(skeleton, entry.Time, entry.Loop);
    }
}

/// <summary>One animation played on a track, with its time and the one queued after it.</summary>
public sealed class TrackEntry(int track, SkeletonAnimation animation, bool loop)
{
    public int Track { get; } = track;

    public SkeletonAnimation Animation { get; } = animation;

    public bool Loop { get; } = loop;

    public float Time { get; internal set; }

    public TrackEntry? Next { get; internal set; }
}

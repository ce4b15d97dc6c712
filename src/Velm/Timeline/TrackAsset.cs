namespace Velm.Timeline;

/// <summary>A named row of clips in a timeline. A muted track, or one in a muted group, plays nothing after a rebuild.</summary>
public abstract class TrackAsset
{
    [Stored]
    public string Name { get; set; } = "";

    [Stored]
    public bool Muted { get; set; }

    [Stored]
    public List<TimelineClip> Clips { get; set; } = [];

    /// <summary>Tracks below this one; only groups have any as a rule.</summary>
    [Stored]
    public List<TrackAsset> Children { get; set; } = [];

    /// <summary>The track above; null at the top.</summary>
    public TrackAsset? Parent { get; private set; }

    /// <summary>Whether this track or a group above it is muted.</summary>
    public bool IsMutedInTree => Muted || (Parent?.IsMutedInTree ?? false);

    public IEnumerable<TimelineClip> GetClips() => Clips;

    /// <summary>The clip that plays at a time; the last one where clips overlap, none in a gap.</summary>
    public TimelineClip? ClipAt(double time, bool includeEnd)
    {
        TimelineClip? found = null;
        foreach (var clip in Clips)
        {
            if (time >= clip.Start && (time < clip.End || (includeEnd && time <= clip.End)))
                found = clip;
        }
        return found;
    }

    internal void AdoptChildren(TrackAsset? parent)
    {
        Parent = parent;
        foreach (var child in Children)
            child.AdoptChildren(this);
    }
}

namespace Velm.Timeline;

/// <summary>Tracks of clips over time, which a director plays on the objects bound to them.</summary>
public sealed class TimelineAsset : PlayableAsset
{
    private PlayableBinding[]? outputs;

    /// <summary>The tracks at the top; groups hold more below them.</summary>
    [Stored]
    public List<TrackAsset> Tracks { get; set; } = [];

    /// <summary>Where the clips end, at the latest. A playing director asks every frame, so it walks without allocating.</summary>
    public override double Duration => LatestEnd(Tracks);

    /// <summary>One for each track but a group, depth first in the order the tree lists them.</summary>
    public override IReadOnlyList<PlayableBinding> Outputs
    {
        get
        {
            if (outputs is null)
            {
                Refresh();
                outputs =
                [
                    .. AllTracks()
                        .Where(track => track is not GroupTrack)
                        .Select(track => new PlayableBinding(track.Name, track)),
                ];
            }
            return outputs;
        }
    }

    /// <summary>The first track of a name, depth first; null for none. Scripts ask in play, so it walks without allocating.</summary>
    public TrackAsset? FindTrack(string name) => FindTrack(Tracks, name);

    /// <summary>Every track, depth first.</summary>
    public IEnumerable<TrackAsset> AllTracks()
    {
        var pending = new Stack<TrackAsset>(Enumerable.Reverse(Tracks));
        while (pending.TryPop(out var track))
        {
            yield return track;
            for (var i = track.Children.Count - 1; i >= 0; i--)
                pending.Push(track.Children[i]);
        }
    }

    private static TrackAsset? FindTrack(List<TrackAsset> tracks, string name)
    {
        foreach (var track in tracks)
        {
            if (track.Name == name)
                return track;
            if (FindTrack(track.Children, name) is { } found)
                return found;
        }
        return null;
    }

    private static double LatestEnd(List<TrackAsset> tracks)
    {
        var end = 0.0;
        foreach (var track in tracks)
        {
            foreach (var clip in track.Clips)
                end = Math.Max(end, clip.End);
            end = Math.Max(end, LatestEnd(track.Children));
        }
        return end;
    }

    /// <summary>Call after adding or removing tracks in code; loading does it by itself.</summary>
    public void Refresh()
    {
        outputs = null;
        foreach (var track in Tracks)
            track.AdoptChildren(null);
    }

    protected override void OnEnabled() => Refresh();
}

namespace Velm.Timeline;

/// <summary>A stretch of a track, and what plays in it.</summary>
public sealed class TimelineClip
{
    [Stored]
    public double Start { get; set; }

    [Stored]
    public double Duration { get; set; }

    /// <summary>Where in its content the clip begins, in the content's own seconds.</summary>
    [Stored]
    public double ClipIn { get; set; }

    [Stored]
    public double TimeScale { get; set; } = 1;

    [Stored]
    public string DisplayName { get; set; } = "";

    [Stored]
    public TimelineClipAsset? Asset { get; set; }

    public double End => Start + Duration;

    /// <summary>The time in the clip's content at a time of the timeline.</summary>
    public double ToLocalTime(double time) => (time - Start) * TimeScale + ClipIn;
}

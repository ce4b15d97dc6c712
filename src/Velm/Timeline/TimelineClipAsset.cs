namespace Velm.Timeline;

/// <summary>What a timeline clip plays; each kind of track has its own.</summary>
public abstract class TimelineClipAsset { }

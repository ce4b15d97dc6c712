namespace Velm.Timeline;

/// <summary>Holds other tracks, to mute them together. It has no output of its own.</summary>
public sealed class GroupTrack : TrackAsset { }

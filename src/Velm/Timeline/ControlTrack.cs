namespace Velm.Timeline;

/// <summary>Keeps an object below the director active during each of its clips; it takes no binding.</summary>
public sealed class ControlTrack : TrackAsset { }

namespace Velm.Timeline;

/// <summary>Keeps the object bound to it active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : TrackAsset { }

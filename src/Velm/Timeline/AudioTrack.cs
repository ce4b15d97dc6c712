namespace Velm.Timeline;

/// <summary>Plays its clips' sounds on the sound source bound to it.</summary>
public sealed class AudioTrack : TrackAsset { }

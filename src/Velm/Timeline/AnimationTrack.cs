namespace Velm.Timeline;

/// <summary>Plays its clips' animation clips through the animator bound to it, in place of the animator's controller.</summary>
public sealed class AnimationTrack : TrackAsset { }

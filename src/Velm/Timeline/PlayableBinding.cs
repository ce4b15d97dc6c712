namespace Velm.Timeline;

/// <summary>One output of a playable asset: the track that a director binds to an object.</summary>
public readonly record struct PlayableBinding(string StreamName, TrackAsset SourceObject);

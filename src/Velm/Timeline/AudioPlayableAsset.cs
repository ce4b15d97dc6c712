using Velm.Audio;

namespace Velm.Timeline;

/// <summary>The sound of a clip of an audio track.</summary>
public sealed class AudioPlayableAsset : TimelineClipAsset
{
    [Stored]
    public AudioClip? Clip { get; set; }

    [Stored]
    public float Volume { get; set; } = 1;
}

namespace Velm.Audio;

/// <summary>A sound that sources can play. One that comes from a bundle is decoded at its first use.</summary>
public sealed class AudioClip : EngineObject
{
    [Stored]
    private byte[] file = [];
    private Pcm? pcm;

    public AudioClip() { }

    public AudioClip(Pcm pcm) => this.pcm = pcm;

    /// <summary>In seconds.</summary>
    public float Length => Pcm.Seconds;

    public int Channels => Pcm.Channels;

    internal Pcm Pcm => pcm ??= AudioCodec.Decode(file) ?? Pcm.Empty;

    /// <summary>A clip that can be stored in a bundle; null unless the bytes are a sound WAV or MP3 file.</summary>
    public static AudioClip? FromFile(byte[] file) =>
        AudioCodec.Decode(file) is { } pcm ? new AudioClip(pcm) { file = file } : null;

    /// <summary>A source that is playing the clip plays it to its end.</summary>
    protected override void OnDestroyed() => (file, pcm) = ([], Pcm.Empty);
}

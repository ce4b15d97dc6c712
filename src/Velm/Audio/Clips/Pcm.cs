namespace Velm.Audio;

/// <summary>Decoded sound: 16-bit samples, one for each channel in every frame. Never changed once made.</summary>
public sealed record Pcm(short[] Samples, int Channels, int SampleRate)
{
    public static Pcm Empty { get; } = new([], 1, AudioMixer.SampleRate);

    public int FrameCount => Samples.Length / Channels;

    public float Seconds => (float)FrameCount / SampleRate;
}

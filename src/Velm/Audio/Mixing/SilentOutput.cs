namespace Velm.Audio;

/// <summary>An output without a device: sounds advance and end by the engine's clock, and nobody hears them.</summary>
public class SilentOutput : IAudioOutput
{
    private readonly Vector2[] buffer = new Vector2[1024];
    private long framesTaken;

    public void Update()
    {
        var due = (long)(Time.PreciseRealSeconds * AudioMixer.SampleRate);
        while (framesTaken < due && !AudioMixer.IsIdle)
        {
            var frames = buffer.AsSpan(0, (int)Math.Min(buffer.Length, due - framesTaken));
            AudioMixer.Mix(frames);
            Take(frames);
            framesTaken += frames.Length;
        }
        framesTaken = due;
    }

    /// <summary>Sees what would have been heard while a sound plays.</summary>
    protected virtual void Take(ReadOnlySpan<Vector2> frames) { }
}

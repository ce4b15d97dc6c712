namespace Velm.Audio;

/// <summary>Sums the playing sources into stereo frames, whenever the <see cref="IAudioOutput"/> asks.</summary>
public static class AudioMixer
{
    public const int SampleRate = 48_000;

    /// <summary>Held while mixing, and by the main thread while it changes a voice.</summary>
    internal static readonly Lock Gate = new();

    private const int BlockFrames = 512;

    private static readonly List<(AudioSource Source, Voice Voice)> playing = [];
    private static readonly Vector2[] scratch = new Vector2[BlockFrames];

    public static bool IsIdle => playing.Count == 0;

    /// <summary>Writes the next frames, as left and right between -1 and 1. Safe from any thread.</summary>
    public static void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        for (var start = 0; start < frames.Length; start += BlockFrames)
            MixBlock(frames.Slice(start, Math.Min(BlockFrames, frames.Length - start)));
    }

    internal static void Add(AudioSource source, Voice voice)
    {
        voice.Settings = source.Describe();
        lock (Gate)
            playing.Add((source, voice));
    }

    /// <summary>Tells the voices what has changed in this frame.</summary>
    internal static void Update()
    {
        lock (Gate)
        {
            foreach (var (source, voice) in playing)
            {
                if (!voice.HasEnded)
                    voice.Settings = source.Describe();
            }
        }
        Engine.Options.AudioOutput.Update();
    }

    internal static void Reset()
    {
        lock (Gate)
            playing.Clear();
    }

    private static void MixBlock(Span<Vector2> block)
    {
        lock (Gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
            {
                var voice = playing[i].Voice;
                var isLastBlock = voice.HasEnded;
                voice.AddTo(block, scratch);
                if (isLastBlock)
                    playing.RemoveAt(i);
            }
        }

        foreach (ref var frame in block)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
    }
}

namespace Velm.Audio;

/// <summary>Plays one clip at a time, for as long as it is active and enabled. Changes are heard from the frame's end.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? voice;
    private float startTime;

    /// <summary>What the next <see cref="Play()"/> plays.</summary>
    [Stored]
    public AudioClip? Clip { get; set; }

    [Stored]
    public AudioMixerGroup? MixerGroup { get; set; }

    [Stored]
    public bool Loop { get; set; }

    /// <summary>A factor, which may exceed 1.</summary>
    [Stored]
    public float Volume { get; set; } = 1;

    /// <summary>The speed of playing; 0 or below stands still.</summary>
    [Stored]
    public float Pitch { get; set; } = 1;

    /// <summary>From 0, heard alike everywhere, to 1, heard from the source's place in the world.</summary>
    [Stored]
    public float SpatialBlend { get; set; }

    /// <summary>True from the play call on, through a delay, until the end.</summary>
    public bool IsPlaying => voice is { HasEnded: false };

    /// <summary>The position in the clip, in seconds. Set on a silent source, it is where the next play begins.</summary>
    public float Time
    {
        get => voice is ClipVoice { HasEnded: false } playing ? playing.Seconds : startTime;
        set
        {
            if (voice is ClipVoice { HasEnded: false } playing)
                playing.Seconds = value;
            else
                startTime = value;
        }
    }

    public void Play() => PlayDelayed(0);

    /// <summary>Plays anew, after a delay in real seconds.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip.IsAlive)
            Play(new ClipVoice(Clip!.Pcm, seconds) { Seconds = startTime });
    }

    public void Stop()
    {
        voice?.HasEnded = true;
        (voice, startTime) = (null, 0);
    }

    internal void Play(Voice next)
    {
        Stop();
        if (IsActiveAndEnabled)
            AudioMixer.Add(this, voice = next);
    }

    internal VoiceSettings Describe()
    {
        var gains = Vector2.One;
        if (SpatialBlend > 0)
            gains = Vector2.Lerp(gains, AudioListener.GainsAt(Transform.Position), Scalar.Clamp01(SpatialBlend));
        gains *= MathF.Max(0, Volume * (MixerGroup.IsAlive ? MixerGroup!.Volume : 1));
        // One source whose numbers have gone wrong must not spoil the whole mix.
        return float.IsFinite(gains.X + gains.Y + Pitch) ? new(gains, MathF.Max(0, Pitch), Loop) : default;
    }

    protected override void OnDisabled() => Stop();
}

using Velm.Audio;

namespace Kov.Host;

/// <summary>Drives one source through a delay, a fade-in and a fade-out, in real time. Once stopped it lets go of the source.</summary>
internal sealed class AudioItemPlayer(AudioSource? source, float delay, float fadeinTime, float fadeoutTime)
{
    private readonly float volume = source?.Volume ?? 0;

    /// <summary>When the fade-in began, which overlaps the delay; null once it is over.</summary>
    private float? startTime;

    /// <summary>When the fade-out began.</summary>
    private float? stopTime;

    public bool IsPlaying => source?.IsPlaying == true;

    public bool IsFadeout => stopTime is not null;

    public float PlayTime => source?.Time ?? 0;

    public float TotalTime => source?.Clip?.Length ?? 0;

    public void Play()
    {
        (startTime, stopTime) = (Time.RealSeconds, null);
        Update();
        source?.PlayDelayed(delay);
    }

    public void Stop()
    {
        if (fadeoutTime > 0)
            stopTime ??= Time.RealSeconds;
        else
            LetGo();
    }

    public void Update()
    {
        var now = Time.RealSeconds;
        if (now - stopTime >= fadeoutTime)
            LetGo();
        else if (stopTime is { } fadingSince)
            source?.Volume = (1 - (now - fadingSince) / fadeoutTime) * volume;

        if (startTime is not { } risingSince)
            return;
        var hasRisen = now - risingSince >= fadeinTime;
        source?.Volume = hasRisen ? volume : (now - risingSince) / fadeinTime * volume;
        if (hasRisen)
            startTime = null;
    }

    private void LetGo()
    {
        source?.Stop();
        source = null;
    }
}

namespace Kov.Host;

/// <summary>When an audio source component plays, in seconds from its enabling.</summary>
internal struct AudioWindow
{
    private float cgEnableTime;
    private bool isPlaying;

    public enum Step
    {
        None,
        Start,
        Stop,
    }

    /// <summary>Starts the clock, and says whether the sound starts at once.</summary>
    public bool Open(float startTime)
    {
        cgEnableTime = KOVTime.GetFrameTime();
        return isPlaying = startTime <= 0;
    }

    /// <summary>An end time of 0 or below is never reached, but a late start needs one.</summary>
    public Step Update(float startTime, float endTime)
    {
        var elapsed = KOVTime.GetFrameTime() - cgEnableTime;
        var step = isPlaying
            ? (endTime > 0 && elapsed >= endTime ? Step.Stop : Step.None)
            : (startTime > 0 && elapsed >= startTime && elapsed < endTime ? Step.Start : Step.None);
        if (step != Step.None)
            isPlaying = step == Step.Start;
        return step;
    }
}

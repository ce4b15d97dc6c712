namespace Kov.Profiling;

/// <summary>
/// Counts frames over a sample period and gives their average rate once a period. A frame counts for at most the
/// threshold, so a hitch lowers the rate less than wall-clock timing would.
/// </summary>
public struct FrameRateSample
{
    public float sampleTimeLeft;
    public float sampleAccumTime;
    public int sampleFrameCount;

    public void Reset(float samplePeriod) => (sampleTimeLeft, sampleAccumTime, sampleFrameCount) = (samplePeriod, 0, 0);

    /// <returns>The rate of the sample that this frame finished, or -1.</returns>
    public int Step(float unscaledDelta, float samplePeriod, float thresholdDeltaTime)
    {
        float dt = Math.Min(unscaledDelta, thresholdDeltaTime);
        sampleTimeLeft -= dt;
        sampleAccumTime += dt;
        sampleFrameCount++;
        if (sampleTimeLeft > 0)
            return -1;
        int rate = (int)Math.Round(sampleFrameCount / sampleAccumTime, MidpointRounding.ToEven);
        Reset(samplePeriod);
        return rate;
    }
}

/*
 * Feeds each frame's unscaled time into a FrameRateSample, armed on creation with SamplePeriod,
 * and passes the rounded average to FPSEvent when the period ends; the -1 of an unfinished period
 * is not sent.
 */
namespace Kov.Profiling;

/// <summary>Tells its listeners the average frame rate of each sample period.</summary>
[LuaBound]
public sealed class FPSSampler : Behaviour
{
    private FrameRateSample sample;

    public float SamplePeriod { get; set; } = 60;

    public float ThresholdDeltaTime { get; set; } = 0.1f;

    public Listeners<int> FPSEvent { get; } = new();

    protected override void OnCreated() => sample.Reset(SamplePeriod);

    protected override void OnUpdate()
    {
        int rate = sample.Step(Time.UnscaledDeltaTime, SamplePeriod, ThresholdDeltaTime);
        if (rate >= 0 && FPSEvent.Count > 0)
            FPSEvent.Invoke(rate);
    }
}

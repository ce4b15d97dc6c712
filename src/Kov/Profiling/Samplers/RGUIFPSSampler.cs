/*
 * Samples the frame rate for a node between its enable and disable calls, when RGUIRunners holds
 * it for updates. ReadInPool has to run before OnAwakeInNodeTree, which starts the first period
 * with the template's length.
 */
using Kov.Nodes;

namespace Kov.Profiling;

/// <summary>The frame-rate sampler of a node, with its settings from the template; it samples while enabled.</summary>
[LuaBound]
public sealed class RGUIFPSSampler : RGUICom
{
    private FrameRateSample sample;

    public float SamplePeriod { get; set; } = 60;

    public float ThresholdDeltaTime { get; set; } = 0.1f;

    public Listeners<int> FPSEvent { get; } = new();

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<FPSSamplerItem>(index);
        (SamplePeriod, ThresholdDeltaTime) = (item.samplePeriod, item.thresholdDeltaTime);
    }

    public override void OnAwakeInNodeTree() => sample.Reset(SamplePeriod);

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    /// <summary>
    /// The sample is kept, so enabling again continues the unfinished period.
    /// </summary>
    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate()
    {
        int rate = sample.Step(Time.UnscaledDeltaTime, SamplePeriod, ThresholdDeltaTime);
        if (rate >= 0 && FPSEvent.Count > 0)
            FPSEvent.Invoke(rate);
    }

    public override void Release()
    {
        // Listeners and settings go, so nothing carries over to a later use. The cleared sample
        // has no time left and needs the reset on awake.
        FPSEvent.RemoveAllListeners();
        (SamplePeriod, ThresholdDeltaTime, sample) = (60, 0.1f, default);
    }

    public void GetInspectorInfo(out float samplePeriod, out float thresholdDeltaTime) =>
        (samplePeriod, thresholdDeltaTime) = (SamplePeriod, ThresholdDeltaTime);

    public struct FPSSamplerItem()
    {
        public float samplePeriod = 60;
        public float thresholdDeltaTime = 0.1f;
    }
}

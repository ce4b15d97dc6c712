/*
 * Provides a feature for tests to register at a pass event, which runs a given callback and counts
 * how often it is checked and executed. It is registered as its own trigger, so setting
 * IsTriggered decides what the trigger check answers.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Tests.Render;

/// <summary>A feature that counts its runs and does what a test tells it.</summary>
internal sealed class FeatureProbe(Action<PipelineContext>? run = null, AttributeFlag needs = 0)
    : IFeature,
        IFeatureTrigger
{
    public int Runs { get; private set; }
    public int TriggerChecks { get; private set; }
    public bool IsTriggered { get; set; } = true;

    public FeatureProbe Register(
        PassEvent passEvent = PassEvent.AfterRenderingOpaques,
        CameraTagFlag cameras = CameraTagFlag.MainCamera,
        bool ignoreQualityCheck = true
    )
    {
        Features.Instance.AddFeature(this, cameras, passEvent, isExecuteInEditMode: false, this, ignoreQualityCheck);
        return this;
    }

    public AttributeFlag GetAttributeFlag(PipelineContext context) => needs;

    public void Execute(PassEvent passEvent, PipelineContext context)
    {
        // Counted before the callback, which therefore sees the current run included.
        Runs++;
        run?.Invoke(context);
    }

    public bool OnCheckTrigger(PipelineContext context)
    {
        // Counted whatever the answer, so refused checks show up too.
        TriggerChecks++;
        return IsTriggered;
    }
}

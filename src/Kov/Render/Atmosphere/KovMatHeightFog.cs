/*
 * Keeps the height fog's shader values and keyword in step with rendering. OnEnabled registers the
 * component with Features, which then calls the process-step Execute: the camera's begin step
 * turns the keyword on, its end step turns it off. A changed field reaches the shaders only after
 * SetDirt or a new enabling, because the upload is skipped while isDirt is false.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Height fog for the main camera, on between that camera's begin and end.</summary>
[LuaBound]
public sealed class KovMatHeightFog : Behaviour, IFeature
{
    [Stored]
    public Color heightColor;

    [Stored]
    public float fogDensity = 1;

    [Stored]
    public float fogRate = 0.5f;

    [Stored]
    public float heightStart = 212.5f;

    [Stored]
    public float heightEnd = 360.9f;

    [Stored]
    public float heightRate = 1.8f;

    [Stored]
    public float depthStart = 50;

    [Stored]
    public float depthEnd = 473.13f;

    [Stored]
    public float depthRate = 2.36f;

    private bool isDirt = true;

    /// <summary>Call after changing a value.</summary>
    public void SetDirt() => isDirt = true;

    AttributeFlag IFeature.GetAttributeFlag(PipelineContext context) => AttributeFlag.SingleInPassEvent;

    // The fog is drawn by the shaders of the things in it.
    void IFeature.Execute(PassEvent passEvent, PipelineContext context) { }

    void IExecute.Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep is not (ProcessStep.CameraRenderBegin or ProcessStep.CamerRenderEnd))
            return;
        if (isDirt)
            HeightFog.SetProperties(
                context,
                heightColor,
                new(fogDensity, fogRate, heightRate, depthRate),
                new(heightStart, heightEnd, depthStart, depthEnd)
            );
        isDirt = false;
        HeightFog.SetEnabled(context, processStep == ProcessStep.CameraRenderBegin);
    }

    protected override void OnEnabled()
    {
        // Fields may have changed while the component was off, so the next camera step uploads
        // them all.
        isDirt = true;
        Features.Instance.AddFeature(
            this,
            CameraTagFlag.MainCamera,
            PassEvent.AfterRenderingOpaques,
            isExecuteInEditMode: true
        );
    }

    protected override void OnDisabled()
    {
        // Once the feature is removed, no camera end step comes to turn the keyword off, so it is
        // cleared here directly.
        ShaderGlobals.SetKeyword(ShaderKeywordStrings.HeightFog, false);
        Features.Instance.RemoveFeature(this);
    }
}

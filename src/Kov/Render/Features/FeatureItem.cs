using Velm.Graphics;

namespace Kov.Render;

/// <summary>One registration of a feature: where it runs, for which cameras, and what can switch it off.</summary>
internal record struct FeatureItem(
    string featureName,
    IFeature feature,
    Camera? camera,
    CameraTagFlag cameraTagFlag,
    PassEvent passEvent,
    bool isExecuteInEditMode,
    IFeatureTrigger? featureTrigger,
    bool ignoreQualityCheck
)
{
    private readonly bool isMainCamera = camera is not null && camera == Cameras.mainCamera;

    /// <summary>The trigger's answer for this frame, once it has been asked.</summary>
    private bool? isTrigger;

    public bool IsExecuteInPass(PipelineContext context) =>
        IsVisitCamera(context) && IsQualityOpen(context) && IsTrigger(context);

    public readonly bool IsQualityOpen(PipelineContext context) =>
        ignoreQualityCheck
        || (
            featureName != ""
                ? context.featuresSetting.IsQualityEnable(featureName)
                : context.kovFeaturesSettings?.IsQualityEnable(feature.GetType()) == true
        );

    public void Clear() => isTrigger = null;

    private readonly bool IsVisitCamera(PipelineContext context) =>
        camera == context.camera
        || isMainCamera && context.isMainCamera
        || isExecuteInEditMode && context.isEditModeCamera
        || ((int)cameraTagFlag & 1 << (int)context.cameraTag) != 0;

    private bool IsTrigger(PipelineContext context) => isTrigger ??= featureTrigger?.OnCheckTrigger(context) ?? true;
}

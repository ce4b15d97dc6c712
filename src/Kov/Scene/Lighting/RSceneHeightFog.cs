using Kov.Render;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>
/// A scene's height fog: a render feature that sets the fog's shader values when they changed and switches the fog
/// on for each main-camera render (the UI scene's camera, for the UI scene). It is registered only for a scene with
/// height fog.
/// </summary>
public sealed class RSceneHeightFog : IFeature
{
    private bool isDirty = true;
    private bool isEnable;
    private bool isActive = true;
    private RSceneData? sceneData;

    public Vector4 hightFogParam1 { get; private set; }
    public Vector4 hightFogParam2 { get; private set; }

    public bool IsEnable => isEnable;

    public void Initialize(RSceneData sceneData)
    {
        (this.sceneData, isDirty) = (sceneData, true);
        isEnable = sceneData.heightFog.isEnable;
        if (!isEnable)
            return;
        var cameras = sceneData.isUIScene ? CameraTagFlag.UISceneCamera : CameraTagFlag.MainCamera;
        Features.Instance.AddFeature(
            this,
            cameras,
            PassEvent.AfterRenderingOpaques,
            isExecuteInEditMode: true,
            ignoreQualityCheck: true
        );
    }

    public void SetDirty() => isDirty = true;

    public void SetActive(bool active) => isActive = active;

    public void UpdateProperties(PipelineContext context)
    {
        if (isDirty && isActive)
        {
            SetProperties(context);
            isDirty = false;
        }
    }

    public void SetProperties(PipelineContext context)
    {
        if (sceneData is not { } data)
            return;
        ref readonly var fog = ref data.heightFog;
        hightFogParam1 = new Vector4(fog.fogDensity, fog.fogRate, fog.heightRate, fog.depthRate);
        hightFogParam2 = new Vector4(fog.heightStart, fog.heightEnd, fog.depthStart, fog.depthEnd);
        HeightFog.SetProperties(context, data.Color(fog.heightColorId), hightFogParam1, hightFogParam2);
    }

    public void Release()
    {
        (sceneData, isDirty, isActive) = (null, false, true);
        if (!isEnable)
            return;
        isEnable = false;
        ShaderGlobals.SetKeyword(ShaderKeywordStrings.HeightFog, false);
        Features.Instance.RemoveFeature(this);
    }

    AttributeFlag IFeature.GetAttributeFlag(PipelineContext context) => AttributeFlag.SingleInPassEvent;

    // The fog is drawn by the shaders of what stands in it.
    void IFeature.Execute(PassEvent passEvent, PipelineContext context) { }

    void IExecute.Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep is not (ProcessStep.CameraRenderBegin or ProcessStep.CamerRenderEnd))
            return;
        UpdateProperties(context);
        HeightFog.SetEnabled(context, processStep == ProcessStep.CameraRenderBegin);
    }
}

/*
 * Writes shader values straight into the shared global block, at two rates. Time, ambient and
 * shadow colours are set at MonitorRenderBegin; rotation, the mipmap switch and the culling
 * parameter are set again at each CamerRender, so they hold for the current camera only.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Publishes the shader values of the frame and of each camera, beyond those that the engine sets.</summary>
public sealed class ShaderConstants : IExecute
{
    private static readonly int TimeId = ShaderIds.Of("_Time");
    private static readonly int Time2Id = ShaderIds.Of("_Time2");
    private static readonly int GlossyEnvironmentColorId = ShaderIds.Of("_GlossyEnvironmentColor");
    private static readonly int SubtractiveShadowColorId = ShaderIds.Of("_SubtractiveShadowColor");
    private static readonly int CameraRotationId = ShaderIds.Of("_CameraRotation");
    private static readonly int IsUseMipmapLodLevel0Id = ShaderIds.Of("_IsUseMipmapLODLevel0");
    private static readonly int SceneCullingParamId = ShaderIds.Of("_SceneCullingParam");

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.MonitorRenderBegin)
            SetFrameConstants(ShaderGlobals.Values);
        else if (processStep == ProcessStep.CamerRender)
            SetCameraConstants(ShaderGlobals.Values, context);
    }

    private static void SetFrameConstants(MaterialPropertyBlock globals)
    {
        // Four speeds of one clock: at 10 seconds the vector is (0.5, 10, 20, 30).
        var time = new Vector4(0.05f, 1, 2, 3) * Time.Seconds;
        globals.SetVector(TimeId, time);
        globals.SetVector(Time2Id, time);
        // The intensity scales all four components, so alpha ends up holding the intensity itself:
        // a mean of 0.5 at intensity 0.5 gives 0.25 with alpha 0.5.
        var glossy = new Vector4(SceneLighting.AmbientProbe.Mean, 1) * SceneLighting.ReflectionIntensity;
        // Gamma conversion comes after the scaling; the curve is not linear, so swapping them
        // would change the brightness.
        globals.SetColor(GlossyEnvironmentColorId, ((Color)glossy).Gamma);
        globals.SetColor(SubtractiveShadowColorId, SceneLighting.SubtractiveShadowColor);
    }

    // The camera's position and the screen's size were set with the camera itself.
    private static void SetCameraConstants(MaterialPropertyBlock globals, PipelineContext context)
    {
        globals.SetMatrix(CameraRotationId, Matrix.Rotate(context.camera.Transform.Rotation));
        // The main camera gets 0, all others 1.
        globals.SetInt(IsUseMipmapLodLevel0Id, context.isMainCamera ? 0 : 1);
        globals.SetVector(SceneCullingParamId, Scene.RSceneEngine.GetShaderCullingParam());
    }
}

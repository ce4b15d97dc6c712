/*
 * Creates its ForwardRender at the first Render call made while the engine runs, and keeps it
 * until Dispose. MonitorRenderBegin and MonitorRenderEnd bracket the frame, and between them each
 * camera goes through begin, render and end in list order. That order matters, because
 * ForwardRender counts the cameras to find the needs it stored for each.
 */
using Kov.Profiling;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The entry point of all drawing: takes the forward renderer through the frame and through each camera.</summary>
public sealed class DauRenderPipeline(DauRenderPipelineAsset pipelineAsset) : IRenderPipeline
{
    private ForwardRender? forwardRender;

    public bool isInitialized => forwardRender is not null;

    public void Render(RenderContext context, IReadOnlyList<Camera> cameras)
    {
        if (!TryInitialize())
        {
            KOVEngine.ClearColor();
            return;
        }

        var render = forwardRender!;
        WebGLProfiles.OnPipelineMonitorRenderBegin();
        RGUIMaterialPropertyBlocks.OnPipelineMonitorRenderBegin();
        render.MonitorRenderBegin(context, cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            WebGLProfiles.OnCameraRenderBegin(camera);
            context.BeginCamera(camera);
            render.CameraRenderBegin(camera);
            render.CameraRender(camera);
            render.CameraRenderEnd();
            context.EndCamera(camera);
        }
        render.MonitorRenderEnd();
        WebGLProfiles.OnPipelineMonitorRenderEnd();
    }

    public void Dispose()
    {
        if (forwardRender is null)
            return;
        Log.Info("[DauRenderPipeline] Dispose");
        // The PipelineDispose stage goes out first, while the asset's features have not yet been
        // stopped.
        forwardRender.Dispose();
        forwardRender = null;
        pipelineAsset.RemoveConfigureFeatures();
    }

    private bool TryInitialize()
    {
        // Tested before isInitialized, so that a stopped engine gets a cleared screen even when a
        // renderer exists.
        if (!KOVEngine.isEngineRunning)
            return false;
        if (isInitialized)
            return true;

        Log.Info("[DauRenderPipeline] Initialize");
        forwardRender = new ForwardRender(pipelineAsset);
        QualitySettings.TextureMipLimit = (int)pipelineAsset.quality.masterTextureLimit;
        return true;
    }
}

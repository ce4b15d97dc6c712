namespace Kov.Render;

/// <summary>The stages of a frame, each of which every step of the pipeline sees.</summary>
public enum ProcessStep
{
    /// <summary>Once a frame, before any camera.</summary>
    MonitorRenderBegin,
    CameraRenderBegin,

    /// <summary>After culling: all drawing of the camera.</summary>
    CamerRender,
    CamerRenderEnd,

    /// <summary>Once a frame, after the last camera.</summary>
    MonitorRenderEnd,
    PipelineDispose,
}

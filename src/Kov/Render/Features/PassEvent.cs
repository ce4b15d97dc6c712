namespace Kov.Render;

/// <summary>The points in a camera's drawing at which render features run.</summary>
public enum PassEvent
{
    /// <summary>Before the camera's target is chosen.</summary>
    BeforeEarlyDrawPass,
    AfterRenderingOpaques,
    BeforeRenderingTransparents,
    AfterRenderingTransparents,
    BeforeRenderingPostProcessing,
    AfterRenderingPostProcessing,
}

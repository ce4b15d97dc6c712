namespace Velm.Graphics;

/// <summary>Draws the cameras. Disposed when its asset stops being the active one.</summary>
public interface IRenderPipeline : IDisposable
{
    /// <summary>Called once a frame with the enabled cameras, lowest depth first; there may be none.</summary>
    void Render(RenderContext context, IReadOnlyList<Camera> cameras);
}

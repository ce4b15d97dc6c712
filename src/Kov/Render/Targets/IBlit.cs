using Velm.Graphics;

namespace Kov.Render;

/// <summary>A pass that can copy the finished intermediate image to the screen.</summary>
public interface IBlit
{
    void BlitToBackBuffer(PipelineContext context, RenderTargetId colorRT);
}

using Velm.Graphics;

namespace Kov.Render;

/// <summary>Draws in place of the engine's sky.</summary>
public interface ISkybox
{
    /// <summary>False when there was nothing to draw yet.</summary>
    bool Draw(PipelineContext context);
}

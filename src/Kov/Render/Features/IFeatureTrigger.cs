using Velm.Graphics;

namespace Kov.Render;

/// <summary>Decides whether a feature takes part in a frame. Asked once a frame.</summary>
public interface IFeatureTrigger
{
    bool OnCheckTrigger(PipelineContext context);
}

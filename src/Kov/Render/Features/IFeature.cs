using Velm.Graphics;

namespace Kov.Render;

/// <summary>Something that draws, or sets shader state, at a fixed point in a camera's drawing.</summary>
public interface IFeature : IExecute
{
    void Execute(PassEvent passEvent, PipelineContext context);

    /// <summary>What the feature needs of the context's camera.</summary>
    AttributeFlag GetAttributeFlag(PipelineContext context) => 0;

    void IExecute.Execute(ProcessStep processStep, PipelineContext context) { }
}

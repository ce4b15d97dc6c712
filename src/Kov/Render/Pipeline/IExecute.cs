using Velm.Graphics;

namespace Kov.Render;

/// <summary>A step of the pipeline. It is called at every stage of the frame and acts at those that concern it.</summary>
public interface IExecute
{
    void Execute(ProcessStep processStep, PipelineContext context);
}

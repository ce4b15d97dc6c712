/*
 * Runs the early features, then pushes the one target that the camera draws into. Each CamerRender
 * step pushes once, so OnCameraRenderExecuteComplete must follow once to pop it.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Runs the features that draw ahead of a camera, then chooses the camera's target.</summary>
public sealed class EarlyDrawPass : IExecute
{
    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep != ProcessStep.CamerRender)
            return;

        Features.Instance.Execute(PassEvent.BeforeEarlyDrawPass, context);
        var target = RenderTarget.Instance;
        // The override needs both its flag and an existing target; with either missing, the
        // ordinary intermediate target is used.
        if ((context.camerasAttributeFlag & AttributeFlag.Intermediate) == 0)
            target.PushCamera(context);
        else if (
            (context.camerasAttributeFlag & AttributeFlag.OverrideIntermediate) != 0
            && target.GetOverrideIntermediate() is not null
        )
            target.PushOverrideIntermediate(context);
        else
            target.PushIntermediate(context);
    }

    public void OnCameraRenderExecuteComplete(PipelineContext context) => RenderTarget.Instance.Pop(context);
}

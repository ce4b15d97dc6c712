/*
 * Runs the image effects camera by camera on one volume stack and one UberData, both reused from
 * camera to camera. GetAttributeFlag updates the stack and reports what bloom needs; Execute
 * updates it again, renders bloom if it is open and then lets UberPost draw from the UberData. The
 * feature events before and after run even when the effects are skipped.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The last step: for a camera that carries a volume, works out bloom and lays it over the picture.</summary>
public sealed class PostProcessing : IExecute
{
    private readonly VolumeStack stack = new();
    private readonly UberData uberData = new();
    private readonly BloomPost bloomPost;
    private readonly UberPost uberPost;

    public PostProcessing() => (bloomPost, uberPost) = (new BloomPost(uberData, stack), new UberPost(uberData));

    public static bool IsOpen(PipelineContext context) =>
        context.postProcessing.IsOpenPostProcessing(context) && HasVolume(context);

    public AttributeFlag GetAttributeFlag(PipelineContext context)
    {
        if (!IsOpen(context))
            return 0;
        UpdateVolumes(context.camera);
        return bloomPost.IsOpening(context) ? BloomPost.Needs : 0;
    }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.PipelineDispose)
            bloomPost.ReleaseRT();
        if (processStep != ProcessStep.CamerRender)
            return;

        Features.Instance.Execute(PassEvent.BeforeRenderingPostProcessing, context);
        // A picture that something else stands in for never reaches the screen, so it needs no effects.
        if (IsOpen(context) && !RenderTarget.Instance.IsDrawingStandIn)
        {
            // Without this, a camera with bloom off would get the glow of the camera before it.
            uberData.Clear();
            // Another camera may have moved the shared stack since GetAttributeFlag ran for this
            // one.
            UpdateVolumes(context.camera);
            if (bloomPost.IsOpening(context))
                bloomPost.Render(context);
            uberPost.Render(context);
        }
        Features.Instance.Execute(PassEvent.AfterRenderingPostProcessing, context);
    }

    /// <summary>
    /// An edit-mode camera goes by the main camera's volume; with no main camera the pattern meets
    /// null and the answer is false.
    /// </summary>
    private static bool HasVolume(PipelineContext context) =>
        (context.isEditModeCamera ? Cameras.mainCamera : context.camera)?.GetComponent<Volume>()
            is { IsActiveAndEnabled: true };

    /// <summary>
    /// The shift turns a layer index into a one-bit mask: layer 5 gives 32.
    /// </summary>
    private void UpdateVolumes(Camera camera) => stack.Update(camera.Transform.Position, 1 << camera.GameObject.Layer);
}

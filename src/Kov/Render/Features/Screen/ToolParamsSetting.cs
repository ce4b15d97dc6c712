/*
 * Registers itself for the main camera while enabled, and at each run copies the active color
 * target into frameTexture and also into the next intermediate target. It serves as its own
 * trigger, which lets it run in each frame.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Keeps a small copy of the main camera's picture for tools.</summary>
public sealed class ToolParamsSetting : Behaviour, IFeature, IFeatureTrigger
{
    [Stored]
    public PassEvent passEvent = PassEvent.AfterRenderingTransparents;

    [Stored]
    public Vector2 frameSize = new(128);
    public RenderTexture? frameTexture;

    public bool OnCheckTrigger(PipelineContext context) => true;

    public AttributeFlag GetAttributeFlag(PipelineContext context) => AttributeFlag.Intermediate;

    public void Execute(PassEvent evt, PipelineContext context)
    {
        var target = RenderTarget.Instance;
        // The size is read at each run and the casts cut off fractions, so 128.7 gives 128. The
        // copy takes this shape whatever the picture's aspect is.
        var descriptor = new RenderTextureDescriptor((int)frameSize.X, (int)frameSize.Y, RenderTextureFormat.ARGBHalf);
        var source = target.GetActiveColorRT();
        using var cmd = CommandBuffer.Get("Blit");
        cmd.Blit(source, RenderTextures.Keep(ref frameTexture, descriptor, "Frame"));
        cmd.Blit(source, target.NextIntermediateColorRT(context, RenderBufferAction.ColorOnlyStore));
        context.Execute(cmd);
        target.RevertRenderTarget(context);
    }

    /// <summary>
    /// passEvent is read here only, so a new value counts from the next time the behaviour is
    /// enabled.
    /// </summary>
    protected override void OnEnabled() =>
        Features.Instance.AddFeature(
            this,
            CameraTagFlag.MainCamera,
            passEvent,
            isExecuteInEditMode: true,
            featureTrigger: this
        );

    protected override void OnDisabled()
    {
        // Removed before the release, because another run would create the texture again.
        Features.Instance.RemoveFeature(this);
        RenderTextures.Release(ref frameTexture);
    }
}

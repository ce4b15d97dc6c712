/*
 * Redraws the renderers of the chosen layers with one draw for each queue range. Execute asks
 * Render for all three parts, while a subclass can override Execute and pass Render fewer flags.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>A feature that draws some layers of the scene once more: opaques, sky, transparents.</summary>
public class RenderObjects(int cullingMask, RenderingLayerMask renderingLayers = RendererPass.AnyDetail) : IFeature
{
    public int cullingMask { get; set; } = cullingMask;

    public virtual void Execute(PassEvent evt, PipelineContext context) =>
        Render(context, ReflectionDrawTag.Opaque | ReflectionDrawTag.Skybox | ReflectionDrawTag.Transparent);

    protected void Render(PipelineContext context, ReflectionDrawTag parts)
    {
        // The order matters: transparents blend with what is already in the target, so opaques and
        // sky must be there first.
        if ((parts & ReflectionDrawTag.Opaque) != 0)
            Draw(context, RenderQueueRange.Opaque);
        if ((parts & ReflectionDrawTag.Skybox) != 0)
            RenderPipelineUtil.DrawSkybox(context);
        if ((parts & ReflectionDrawTag.Transparent) != 0)
            Draw(context, RenderQueueRange.Transparent);
    }

    /// <summary>
    /// The pass is built at each call, so a new cullingMask counts from the next draw.
    /// </summary>
    private void Draw(PipelineContext context, RenderQueueRange queues) =>
        RenderPipelineUtil.Draw(
            context,
            new RendererPass(queues, ShaderTagIds.ForwardList, renderingLayers) { LayerMask = cullingMask }
        );
}

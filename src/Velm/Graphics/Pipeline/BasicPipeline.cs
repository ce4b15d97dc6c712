/*
 * Renders the cameras in the order given, each between BeginCamera and EndCamera: bind and clear
 * the target, cull once, then draw from that one result. It keeps no state between frames, so
 * Dispose has nothing to release.
 */
namespace Velm.Graphics;

/// <summary>Draws while no pipeline asset is active: opaques, sky and transparents, straight into each camera's target.</summary>
internal sealed class BasicPipeline : IRenderPipeline
{
    private static readonly ShaderTag[] Tags = [ShaderTag.Forward, ShaderTag.Default];

    public void Render(RenderContext context, IReadOnlyList<Camera> cameras)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            context.BeginCamera(camera);
            context.SetupCamera(camera);
            context.Targets.Bind(RenderTargetId.CameraTarget);
            context.Targets.Clear(BuffersToClear(camera, isFirst: i == 0), camera.BackgroundColor);

            var culled = context.Cull(camera.GetCullingParameters());
            context.DrawRenderers(culled, new(Tags, SortingCriteria.CommonOpaque), new(RenderQueueRange.Opaque));
            // The sky fills only what the opaques left uncovered, so it follows them; transparents
            // come last because they blend with what is already behind them.
            if (camera.ClearFlags == CameraClearFlags.Skybox)
                context.DrawSkybox();
            context.DrawRenderers(
                culled,
                new(Tags, SortingCriteria.CommonTransparent),
                new(RenderQueueRange.Transparent)
            );
            context.EndCamera(camera);
        }
    }

    public void Dispose() { }

    /// <summary>
    /// The first camera has no earlier picture to keep, so Depth clears everything for it; only
    /// Nothing leaves its buffers alone. Skybox also ends in All.
    /// </summary>
    private static ClearFlag BuffersToClear(Camera camera, bool isFirst) =>
        camera.ClearFlags switch
        {
            CameraClearFlags.Nothing => ClearFlag.None,
            CameraClearFlags.Depth when !isFirst => ClearFlag.Depth,
            _ => ClearFlag.All,
        };
}

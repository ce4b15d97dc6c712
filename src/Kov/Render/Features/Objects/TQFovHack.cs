/*
 * Draws its layers through the context's camera while that camera briefly has another field of
 * view and culling mask. The camera's values and the culling results are saved first and put back
 * even if drawing throws, so later passes see the camera unchanged.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Draws some layers with a field of view of their own, so that close-up models are not distorted.</summary>
public sealed class TQFovHack(int cullingMask, float fov, ReflectionDrawTag drawTag, RenderingLayerMask renderMask)
    : RenderObjects(cullingMask, renderMask)
{
    private const string CommandCode = "FovHack";

    public override void Execute(PassEvent evt, PipelineContext context)
    {
        var camera = context.camera;
        var saved = (camera.FieldOfView, camera.CullingMask, context.cullingResults);
        try
        {
            (camera.FieldOfView, camera.CullingMask) = (fov, cullingMask);
            // The matrices are read only once the new field of view is set. Culling comes after
            // that, so that its results match the changed camera and mask.
            RenderPipelineUtil.SetView(context, CommandCode, camera.WorldToCameraMatrix, camera.ProjectionMatrix);
            context.cullingResults = RenderPipelineUtil.GetCullingResults(context, isSimpleCull: false);
            Render(context, drawTag);
        }
        finally
        {
            (camera.FieldOfView, camera.CullingMask, context.cullingResults) = saved;
            RenderPipelineUtil.RestoreCameraView(context, CommandCode);
        }
    }
}

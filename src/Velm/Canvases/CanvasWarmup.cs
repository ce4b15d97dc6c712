using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// Draws canvas materials ahead of need with the kinds of texture they will sample. A software rasteriser makes a
/// program's machine code anew at the first draw that meets a new texture format, sampling, size class (sides that are
/// powers of two or not), blending or stencil test: 0.3 to 1 ms in that draw, where a draw that meets nothing new takes
/// a few hundredths. A variant compiled ahead (<see cref="Shader.Warm"/>) meets only the state of the draw beside which
/// it is first drawn.
/// </summary>
public static class CanvasWarmup
{
    /// <summary>
    /// Draws each material with each texture into the window, blended, as quads with and without the clip test and,
    /// where its shader draws squares as points, as points, all cut away by an empty scissor so that no pixel changes.
    /// The window's depth and stencil are cleared first, so that materials that do not test the stencil, given first,
    /// are drawn as in a frame without masks, and those that do as below a mask.
    /// </summary>
    public static void Draw(IReadOnlyList<Material> materials, IReadOnlyList<Texture> textures)
    {
        var quad = Quad();
        var point = Point();
        var block = new MaterialPropertyBlock();
        using var commands = CommandBuffer.Get("Canvas warm-up");
        commands.SetRenderTarget(RenderTargetId.CameraTarget);
        commands.SetScissor(null);
        commands.ClearRenderTarget(ClearFlag.Depth, Color.Black);
        commands.SetScissor(new Rect(0, 0, 0, 0));
        commands.SetViewProjection(Matrix.Identity, Matrix.Identity);
        Rendering.Execute(commands);
        foreach (var material in materials)
        {
            bool drawsPoints = MeshDrawer.DrawsPoints(material);
            foreach (var texture in textures)
            {
                // The block is read as the commands run.
                block.SetTexture(ShaderIds.MainTex, texture);
                foreach (var isUnclipped in (ReadOnlySpan<bool>)[false, true])
                {
                    commands.DrawCanvasMesh(quad, material, block, isUnclipped);
                    if (drawsPoints)
                        commands.DrawCanvasMesh(point, material, block, isUnclipped);
                }
                Rendering.Execute(commands);
            }
        }
        commands.SetScissor(null);
        Rendering.Execute(commands);
        quad.DestroyNow();
        point.DestroyNow();
    }

    private static Mesh Quad()
    {
        var mesh = new Mesh { Name = "Canvas warm-up quad" };
        var color = new Color32(255, 255, 255, 255);
        mesh.SetVertexLayout(4, BatchVertex.Layout);
        mesh.SetVertexData<BatchVertex>([
            new(new(-1, -1, 0), color, new(0, 0, 0, 0)),
            new(new(-1, 1, 0), color, new(0, 1, 0, 0)),
            new(new(1, 1, 0), color, new(1, 1, 0, 0)),
            new(new(1, -1, 0), color, new(1, 0, 0, 0)),
        ]);
        mesh.SetIndices((ReadOnlySpan<int>)[0, 1, 2, 2, 3, 0]);
        return mesh;
    }

    private static Mesh Point()
    {
        var mesh = new Mesh { Name = "Canvas warm-up point" };
        mesh.SetVertexLayout(1, PointVertex.Layout);
        mesh.SetVertexData<PointVertex>([
            new(Vector3.Zero, new Color32(255, 255, 255, 255), new(0, 0, 1, 1), new(8, 8)),
        ]);
        mesh.SetPointIndices((ReadOnlySpan<int>)[0]);
        return mesh;
    }
}

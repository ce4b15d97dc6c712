using Velm.Graphics;
using Velm.Loop;

namespace Velm.Canvases;

/// <summary>
/// Turns one canvas that sorts by itself, with everything drawn inline below it, into one mesh in the space of the root
/// canvas. The mesh is rebuilt only after something in it changed.
/// </summary>
internal sealed class CanvasBatcher(Canvas canvas)
{
    private static readonly int ClipRectId = ShaderIds.Of("_CanvasClipRect");

    /// <summary>The float noise, as a share of the scale, that still counts as upright and square.</summary>
    private const float UprightTolerance = 1e-5f;

    private static readonly Vector4 NoClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly Mesh mesh = new() { Name = "Canvas" };
    private readonly Mesh pointMesh = new() { Name = "Canvas Points" };
    private readonly List<BatchRun> runs = [];
    private readonly List<MaterialPropertyBlock> blocks = [];
    private (Matrix ToRoot, float Alpha, Rect? Visible, float GlyphGrid, float PointPixels) origin;
    private bool isValid;

    public Canvas Canvas => canvas;

    /// <summary>Tells the nodes of the present build from those that an earlier one left behind.</summary>
    public int BuildCount { get; private set; }

    /// <summary>The absolute depth of its first object.</summary>
    public int FirstDepth { get; set; }

    public int ObjectCount { get; private set; }

    public void Invalidate() => isValid = false;

    /// <summary>
    /// Lets go of its objects when the canvas is no longer drawn by itself, and of the device's copies of its meshes: a
    /// canvas may wait a long time in a pool. Its memory stays, so that the next build fills the same arrays.
    /// </summary>
    public void Retire()
    {
        BuildCount++;
        runs.Clear();
        isValid = false;
        Gpu.Device.Release(mesh);
        Gpu.Device.Release(pointMesh);
    }

    public void Destroy()
    {
        Retire();
        mesh.DestroyNow();
        pointMesh.DestroyNow();
    }

    /// <summary>Rebuilds the mesh if that is needed, and tells whether it was.</summary>
    public bool Refresh()
    {
        // On a pixel-perfect canvas the graphics snap themselves.
        float glyphGrid = canvas.PixelPerfect ? 0 : canvas.ScaleFactor;
        var present = (ToRoot(), CanvasGroup.InheritedAlpha(canvas.Transform), VisibleRect(), glyphGrid, PointPixels());
        if (isValid && present == origin)
            return false;

        (origin, isValid, ObjectCount) = (present, true, 0);
        BuildCount++;
        BatchWriter.Shared.Begin(runs, origin.Visible, origin.GlyphGrid, origin.PointPixels);
        Draw(canvas.Transform, ref canvas.GameObject.CanvasNode, origin.ToRoot, origin.Alpha);
        BatchWriter.Shared.Flush(mesh, pointMesh);
        return true;
    }

    public void Collect(List<DrawBatch> batches)
    {
        var toWorld = canvas.RootCanvas.Transform.LocalToWorld;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (!run.Material.IsAlive)
                continue;

            batches.Add(
                new DrawBatch
                {
                    Mesh = run.IsPoints ? pointMesh : mesh,
                    FirstIndex = run.FirstIndex,
                    IndexCount = run.IndexCount,
                    Material = run.Material,
                    Properties = PropertiesOf(run, i),
                    LocalToWorld = toWorld,
                    Layer = canvas.GameObject.Layer,
                    SortingLayer = canvas.SortingLayer,
                    SortingOrder = canvas.SortingOrder,
                    SortPosition = toWorld.Translation,
                    IsOpaque = run.IsOpaque && run.ClipRect is null,
                    IsUnclipped = run.ClipRect is null,
                }
            );
        }
    }

    private static Matrix LocalMatrix(Transform at) => Matrix.TRS(at.LocalPosition, at.LocalRotation, at.LocalScale);

    private MaterialPropertyBlock PropertiesOf(in BatchRun run, int index)
    {
        while (blocks.Count <= index)
            blocks.Add(new MaterialPropertyBlock());

        var block = blocks[index];
        block.Clear();
        block.SetVector(ClipRectId, run.ClipRect is { } clip ? new Vector4(clip.Min, clip.XMax, clip.YMax) : NoClip);
        if (run.Texture.IsAlive)
            block.SetTexture(ShaderIds.MainTex, run.Texture);
        return block;
    }

    // In perspective, something outside the rectangle may still show if it lies behind the canvas's plane.
    private Rect? VisibleRect() =>
        canvas.RenderMode == RenderMode.World || canvas.EventCamera is { Orthographic: false }
            ? null
            : canvas.RootCanvas.GameObject.RectTransform?.Rect;

    // Squares may be points where the root canvas's units reach the screen as upright squares of whole pixels' size.
    private float PointPixels()
    {
        var root = canvas.RootCanvas;
        if (Gpu.Device.MaxPointSize < 1)
            return 0;
        var (toClip, width, height) = root.RenderMode switch
        {
            RenderMode.Overlay => (
                Matrix.Orthographic(0, Screen.Width, 0, Screen.Height, -1, 1),
                (float)Screen.Width,
                (float)Screen.Height
            ),
            RenderMode.Camera when root.WorldCamera is { IsAlive: true, Orthographic: true } camera => (
                camera.ProjectionMatrix * camera.WorldToCameraMatrix,
                camera.PixelWidth,
                camera.PixelHeight
            ),
            _ => (Matrix.Identity, 0f, 0f),
        };
        if (width <= 0 || height <= 0)
            return 0;
        toClip = toClip * root.Transform.LocalToWorld;
        var (across, up) = (toClip.GetColumn(0), toClip.GetColumn(1));
        var (perUnitAcross, perUnitUp) = (across.X * width / 2, up.Y * height / 2);
        bool isUpright =
            across.X > 0
            && up.Y > 0
            && MathF.Abs(across.Y) + MathF.Abs(across.Z) + MathF.Abs(across.W) <= UprightTolerance * across.X
            && MathF.Abs(up.X) + MathF.Abs(up.Z) + MathF.Abs(up.W) <= UprightTolerance * up.Y
            && MathF.Abs(perUnitAcross - perUnitUp) <= UprightTolerance * perUnitUp;
        return isUpright ? perUnitUp : 0;
    }

    // Built from local placements alone, so that moving or scaling the root changes nothing here.
    private Matrix ToRoot()
    {
        var toRoot = Matrix.Identity;
        var root = canvas.RootCanvas.Transform;
        for (var at = canvas.Transform; at != root; at = at.Parent!)
            toRoot = LocalMatrix(at) * toRoot;
        return toRoot;
    }

    private void Draw(Transform transform, ref CanvasNode node, in Matrix toRoot, float alpha)
    {
        node.Enlist(this, ObjectCount++);
        var renderer = node.Renderer is { Cull: false } shown ? shown : null;
        if (renderer is not null)
            BatchWriter.Shared.Write(renderer, renderer.Material, toRoot, alpha);

        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (!child.GameObject.IsActiveInHierarchy)
                continue;

            ref var childNode = ref child.GameObject.CanvasNode;
            if (childNode.Canvas is not ({ Enabled: false } or { OverrideSorting: true }))
                Draw(child, ref childNode, toRoot * LocalMatrix(child), childNode.Group?.ApplyTo(alpha) ?? alpha);
        }

        if (renderer is { HasPopInstruction: true })
        {
            BatchWriter.Shared.EndRun();
            BatchWriter.Shared.Write(renderer, renderer.PopMaterial, toRoot, alpha);
            BatchWriter.Shared.EndRun();
        }
    }
}

using Velm.Graphics;
using Velm.Text;

namespace Velm.Canvases;

/// <summary>
/// Remembers, for each canvas that the window showed when last asked, where it lay on the screen and what its runs
/// sampled, so that the window's next frame can tell which pixels may differ: those of what was re-batched, moved, shown,
/// hidden, or drawn from a texture or material that changed since, and of what a shader that reads the clock draws.
/// </summary>
internal sealed class ShownCanvases
{
    /// <summary>Points that widen the part may reach further points; past this many rounds the whole is drawn.</summary>
    private const int MostWidenings = 4;

    private readonly List<CanvasBatcher> order = [];
    private List<CanvasBatcher> lastOrder = [];
    private List<CanvasBatcher> nextOrder = [];
    private int take;

    public bool AddChanges(List<CanvasBatcher> drawn, IReadOnlyList<Camera> cameras, ref PixelRect changed)
    {
        take++;
        nextOrder.Clear();
        bool isSure = AddChanges(drawn, null, new PixelRect(0, 0, Screen.Width, Screen.Height), ref changed);
        foreach (var camera in cameras)
            isSure &= AddChanges(drawn, camera, PixelRect.Round(camera.PixelRect), ref changed);
        isSure &= IsInSameOrder() && TakeInWholePoints(ref changed);
        // Those no longer shown leave their pixels to what lies beneath.
        foreach (var batcher in lastOrder)
        {
            if (batcher.Shown!.Take != take)
                changed = changed.Union(batcher.Shown.Area);
        }
        (lastOrder, nextOrder) = (nextOrder, lastOrder);
        return isSure;
    }

    private bool AddChanges(List<CanvasBatcher> drawn, Camera? camera, PixelRect viewport, ref PixelRect changed)
    {
        bool isSure = true;
        var toClip = camera is null ? OverlayToClip() : camera.ProjectionMatrix * camera.WorldToCameraMatrix;
        foreach (var batcher in drawn)
        {
            var canvas = batcher.Canvas;
            bool isSeen = canvas.RenderMode == RenderMode.World ? camera is not null : canvas.EventCamera == camera;
            if (isSeen && canvas.IsAlive)
                isSure &= AddChanges(
                    batcher,
                    camera,
                    toClip * canvas.RootCanvas.Transform.LocalToWorld,
                    viewport,
                    ref changed
                );
        }
        return isSure;
    }

    private bool AddChanges(
        CanvasBatcher batcher,
        Camera? camera,
        in Matrix toClip,
        PixelRect viewport,
        ref PixelRect changed
    )
    {
        // Kept by the canvas, so that one shown again, as from a pool, makes nothing new.
        var state = batcher.Shown ??= new ShownState();
        if (state.Take == take)
            return false;
        bool wasShown = state.Take == take - 1 && state.Camera == camera;
        bool isSure = true;
        if (!wasShown || state.ToClip != toClip || state.Viewport != viewport || state.BuildCount != batcher.BuildCount)
        {
            var whole = Whole(batcher).OnScreen(toClip, viewport);
            isSure &= whole is not null;
            if (wasShown && (state.ToClip != toClip || state.Viewport != viewport))
                changed = changed.Union(state.Area);
            if (!wasShown || state.ToClip != toClip || state.Viewport != viewport)
                changed = changed.Union(whole ?? default);
            state.Area = whole ?? default;
        }
        if (wasShown && state.ToClip == toClip && state.Viewport == viewport && !batcher.Changed.IsEmpty)
        {
            var part = batcher.Changed.OnScreen(toClip, viewport);
            isSure &= part is not null;
            changed = changed.Union(part ?? default);
        }
        if (wasShown)
            isSure &= AddSampled(batcher, state, toClip, viewport, ref changed);
        Remember(batcher, state);
        (state.Take, state.Camera, state.ToClip, state.Viewport, state.BuildCount) = (
            take,
            camera,
            toClip,
            viewport,
            batcher.BuildCount
        );
        batcher.Changed = ChangedBox.Empty;
        nextOrder.Add(batcher);
        return isSure;
    }

    /// <summary>
    /// Widens the part to every point that reaches into it: a software rasteriser may cut a wide point at a scissor's
    /// edge a row off the edge that cuts a triangle.
    /// </summary>
    private bool TakeInWholePoints(ref PixelRect changed)
    {
        for (int pass = 0; pass < MostWidenings && !changed.IsEmpty; pass++)
        {
            var before = changed;
            foreach (var batcher in nextOrder)
            {
                var mesh = batcher.PointMesh;
                if (mesh.VertexCount == 0)
                    continue;
                var state = batcher.Shown!;
                foreach (var point in mesh.GetVertexData<PointVertex>()[..mesh.VertexCount])
                {
                    var box = ChangedBox.Empty;
                    box.Add(point.Position, point.Reach);
                    if (box.OnScreen(state.ToClip, state.Viewport) is not { } area)
                        return false;
                    if (!area.Intersect(changed).IsEmpty)
                        changed = changed.Union(area);
                }
            }
            if (changed == before)
                return true;
        }
        return changed.IsEmpty;
    }

    /// <summary>The runs whose texture or material changed, or whose shader reads the clock.</summary>
    private static bool AddSampled(
        CanvasBatcher batcher,
        ShownState state,
        in Matrix toClip,
        PixelRect viewport,
        ref PixelRect changed
    )
    {
        var runs = batcher.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (!run.Material.IsAlive)
                continue;
            bool isSame =
                i < state.Stamps.Count
                && state.Stamps[i].Texture == run.Texture
                && state.Stamps[i].Material == run.Material;
            // Another texture or material in the same place came with a new build, whose changes are known.
            if (!isSame)
                continue;
            var (_, _, texture, material) = state.Stamps[i];
            if (texture == StampOf(run.Texture) && material == run.Material.Version && !run.Material.Shader.ReadsTime)
                continue;
            var box = ChangedBox.Empty;
            if (run.IsPoints)
                BatchChanges.AddRun<PointVertex>(ref box, batcher.PointMesh, run);
            else
                BatchChanges.AddRun<BatchVertex>(ref box, batcher.Mesh, run);
            if (box.IsEmpty)
                continue;
            if (box.OnScreen(toClip, viewport) is not { } area)
                return false;
            changed = changed.Union(area);
        }
        return true;
    }

    private static void Remember(CanvasBatcher batcher, ShownState state)
    {
        state.Stamps.Clear();
        foreach (var run in batcher.Runs)
            state.Stamps.Add((run.Texture, run.Material, StampOf(run.Texture), run.Material.Version));
    }

    /// <summary>The glyph atlas only gains glyphs: those already drawn keep their pixels.</summary>
    private static int StampOf(Texture? texture) =>
        texture switch
        {
            RenderTexture target => target.DrawnVersion,
            PixelTexture pixels when !GlyphAtlas.Is(pixels) => pixels.Version,
            _ => 0,
        };

    private static ChangedBox Whole(CanvasBatcher batcher)
    {
        var box = ChangedBox.Empty;
        var (mesh, points) = (batcher.Mesh, batcher.PointMesh);
        ReadOnlySpan<BatchVertex> vertices = mesh.VertexCount == 0 ? [] : mesh.GetVertexData<BatchVertex>();
        foreach (var vertex in vertices[..mesh.VertexCount])
            box.Add(vertex.Position);
        ReadOnlySpan<PointVertex> squares = points.VertexCount == 0 ? [] : points.GetVertexData<PointVertex>();
        foreach (var point in squares[..points.VertexCount])
            box.Add(point.Position, point.Reach);
        return box;
    }

    // The overlay's batches are in window pixels, as it draws them.
    private static Matrix OverlayToClip() =>
        Matrix.Orthographic(0, Screen.Width, 0, Screen.Height, -1, 1) * Matrix.View(Vector3.Zero, Quaternion.Identity);

    /// <summary>Whether those shown both times were drawn in the same order.</summary>
    private bool IsInSameOrder()
    {
        int at = 0;
        foreach (var batcher in lastOrder)
        {
            if (batcher.Shown!.Take != take)
                continue;
            while (at < nextOrder.Count && !lastOrder.Contains(nextOrder[at]))
                at++;
            if (at >= nextOrder.Count || nextOrder[at] != batcher)
                return false;
            at++;
        }
        return true;
    }
}

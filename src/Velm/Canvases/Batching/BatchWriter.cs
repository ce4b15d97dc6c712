using System.Runtime.InteropServices;
using Velm.Graphics;
using Velm.Text;

namespace Velm.Canvases;

/// <summary>Gathers the geometry of one build, merging what is drawn alike into runs.</summary>
internal sealed class BatchWriter
{
    // Centred text often lies exactly half way between pixels, where float noise would make it flicker between them.
    private static readonly Vector2 RoundingBias = new(0.01f);

    private readonly List<BatchVertex> vertices = [];
    private readonly List<PointVertex> points = [];
    private readonly List<int> indices = [];
    private readonly List<int> pointIndices = [];
    private readonly List<int> triangleIndices = [];
    private readonly RunSorter runs = new();
    private List<BatchRun> built = [];
    private Rect? view;
    private float glyphGrid;
    private float pointPixels;
    private Material? askedMaterial;
    private bool drawsPoints;

    public static BatchWriter Shared { get; } = new();

    /// <param name="visible">The part of the root canvas that can be seen, if that is known; the rest is left out.</param>
    /// <param name="pixelsPerUnit">Texts are moved onto the grid of so many pixels to a unit; 0 leaves them in place.</param>
    /// <param name="pixelsPerPoint">
    /// The pixels to a unit, across and up alike, where the root canvas is seen upright and unturned, so that a square
    /// may be drawn as a point; 0 where it may not.
    /// </param>
    public void Begin(List<BatchRun> target, Rect? visible, float pixelsPerUnit, float pixelsPerPoint)
    {
        (built, view, glyphGrid, pointPixels, askedMaterial) = (target, visible, pixelsPerUnit, pixelsPerPoint, null);
        vertices.Clear();
        points.Clear();
        indices.Clear();
        runs.Begin(target, isSeenFlat: visible is not null);
    }

    public void Write(CanvasRenderer renderer, Material? material, in Matrix toRoot, float alpha)
    {
        if (GlyphAtlas.Is(renderer.Texture))
            WriteAt(renderer, material, OnPixelGrid(toRoot), alpha);
        else
            WriteAt(renderer, material, toRoot, alpha);
    }

    /// <summary>Makes the next write start a run of its own.</summary>
    public void EndRun() => runs.CloseRuns();

    /// <param name="pointMesh">Takes the squares that are drawn as points.</param>
    public void Flush(Mesh mesh, Mesh pointMesh)
    {
        var sorted = runs.Sort(CollectionsMarshal.AsSpan(indices));
        var triangles = points.Count == 0 ? sorted : Split(sorted);
        mesh.SetVertexLayout(vertices.Count, BatchVertex.Layout);
        mesh.SetVertexData<BatchVertex>(CollectionsMarshal.AsSpan(vertices));
        SetIndices(mesh, triangles, MeshTopology.Triangles);
        if (points.Count == 0 && pointMesh.VertexCount == 0)
            return;

        pointMesh.SetVertexLayout(points.Count, PointVertex.Layout);
        pointMesh.SetVertexData<PointVertex>(CollectionsMarshal.AsSpan(points));
        SetIndices(pointMesh, points.Count == 0 ? [] : CollectionsMarshal.AsSpan(pointIndices), MeshTopology.Points);
    }

    // Movement and colour leave the indices as they are, which spares their upload.
    private static void SetIndices(Mesh mesh, Span<int> indices, MeshTopology topology)
    {
        if (MemoryMarshal.AsBytes(indices).SequenceEqual(mesh.IndexBytes) && mesh.Topology == topology)
            return;
        if (topology == MeshTopology.Points)
            mesh.SetPointIndices(indices, MeshUpdateFlags.Unchecked);
        else
            mesh.SetIndices(indices, MeshUpdateFlags.Unchecked);
    }

    /// <summary>Moves the runs of points into their own list of indices, and returns the triangles' indices.</summary>
    private Span<int> Split(Span<int> sorted)
    {
        triangleIndices.Clear();
        pointIndices.Clear();
        foreach (ref var run in CollectionsMarshal.AsSpan(built))
        {
            var target = run.IsPoints ? pointIndices : triangleIndices;
            var part = sorted.Slice(run.FirstIndex, run.IndexCount);
            run.FirstIndex = target.Count;
            part.CopyTo(Append(target, part.Length));
        }
        return CollectionsMarshal.AsSpan(triangleIndices);
    }

    private static bool IsOutside(Rect area, Rect? limit) => limit is { } rect && !rect.Overlaps(area);

    private static Span<T> Append<T>(List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list).Slice(start, count);
    }

    // Glyphs lie on whole pixels from their text's origin, and blur when that falls between two. Text that is scaled
    // or turned is resampled anyway, and moves more smoothly without.
    private Matrix OnPixelGrid(in Matrix toRoot)
    {
        bool isOnlyMoved = toRoot.GetColumn(0).IsNear(new(1, 0, 0, 0)) && toRoot.GetColumn(1).IsNear(new(0, 1, 0, 0));
        if (!isOnlyMoved || glyphGrid == 0 || view is not { } screen)
            return toRoot;

        var pixel = (toRoot.Translation.XY - screen.Min) * glyphGrid;
        var shift = (Vector2.Round(pixel - RoundingBias) - pixel) / glyphGrid;
        return Matrix.Translate(shift.XY0) * toRoot;
    }

    private void WriteAt(CanvasRenderer renderer, Material? material, in Matrix toRoot, float alpha)
    {
        var tint = renderer.Color.WithAlpha(renderer.Color.A * alpha);
        if (material is null || tint.A <= 0 || renderer.Geometry is not { Indices.IsEmpty: false } geometry)
            return;
        var bounds = geometry.Bounds.Transformed(toRoot);
        var area = Rect.FromMinMax(bounds.Min.XY, bounds.Max.XY);
        if (IsOutside(area, view) || IsOutside(area, renderer.ClipRect))
            return;

        var isOpaque = geometry.IsOpaque && tint.A >= 1;
        if (IsPointShown(area, material) && SquareOf(geometry, toRoot, tint, pointPixels) is { } point)
        {
            runs.Add(renderer, material, area, indices.Count, 1, isOpaque, isPoint: true);
            indices.Add(points.Count);
            points.Add(point);
            return;
        }
        runs.Add(renderer, material, area, indices.Count, geometry.Indices.Length, isOpaque, isPoint: false);
        WriteIndices(geometry.Indices);
        var target = geometry.IsSlim
            ? WriteVertices(geometry.SlimVertices, toRoot)
            : WriteVertices(geometry.Vertices, toRoot);
        if (tint != Color.White)
            Tint(target, tint);
    }

    // A point is kept or dropped whole by its centre, where the edge of the view would cut a quad.
    private bool IsPointShown(Rect area, Material material) =>
        pointPixels > 0
        && view is { } seen
        && seen.Min.X <= area.Min.X
        && seen.Min.Y <= area.Min.Y
        && seen.XMax >= area.XMax
        && seen.YMax >= area.YMax
        && DrawsPoints(material);

    private bool DrawsPoints(Material material)
    {
        if (material != askedMaterial)
            (askedMaterial, drawsPoints) = (material, MeshDrawer.DrawsPoints(material));
        return drawsPoints;
    }

    /// <summary>
    /// The point that draws the geometry, if it is one upright square that the placement only moves and scales alike
    /// across and up, and it is as wide as the device draws points.
    /// </summary>
    private static PointVertex? SquareOf(CanvasGeometry geometry, in Matrix toRoot, Color tint, float pointPixels)
    {
        var (across, up) = (toRoot.GetColumn(0), toRoot.GetColumn(1));
        if (geometry.Square is not { } square || across.X <= 0 || across.X != up.Y)
            return null;
        if (across.Y != 0 || across.Z != 0 || up.X != 0 || up.Z != 0)
            return null;
        var (lowerLeft, upperRight) = (geometry.VertexAt(square.LowerLeft), geometry.VertexAt(square.UpperRight));
        var (from, to) = (
            toRoot.MultiplyPointAffine(lowerLeft.Position),
            toRoot.MultiplyPointAffine(upperRight.Position)
        );
        var width = to.X - from.X;
        var pixels = width * pointPixels;
        if (pixels < 1 || pixels > Gpu.Device.MaxPointSize)
            return null;

        // Tinted as the vertices of triangles are.
        var color = lowerLeft.Color;
        if (tint != Color.White)
            color = color * tint;
        return new PointVertex(
            (from + to) * 0.5f,
            color,
            new Vector4(lowerLeft.Uv.X, lowerLeft.Uv.Y, upperRight.Uv.X, upperRight.Uv.Y),
            new Vector2(pixels, width)
        );
    }

    private void WriteIndices(ReadOnlySpan<int> source)
    {
        var target = Append(indices, source.Length);
        int firstVertex = vertices.Count;
        for (int i = 0; i < target.Length; i++)
            target[i] = source[i] + firstVertex;
    }

    private Span<BatchVertex> WriteVertices(ReadOnlySpan<BatchVertex> source, in Matrix toRoot)
    {
        var target = Append(vertices, source.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = source[i] with { Position = toRoot.MultiplyPointAffine(source[i].Position) };
        return target;
    }

    private Span<BatchVertex> WriteVertices(ReadOnlySpan<SlimCanvasVertex> source, in Matrix toRoot)
    {
        var target = Append(vertices, source.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = new(toRoot.MultiplyPointAffine(source[i].Position), source[i].Color, new(source[i].Uv, 0, 0));
        return target;
    }

    private static void Tint(Span<BatchVertex> target, Color tint)
    {
        foreach (ref var vertex in target)
            vertex.Color = vertex.Color * tint;
    }
}

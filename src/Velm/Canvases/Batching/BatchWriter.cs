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
    private readonly List<int> indices = [];
    private readonly RunSorter runs = new();
    private Rect? view;
    private float glyphGrid;

    public static BatchWriter Shared { get; } = new();

    /// <param name="visible">The part of the root canvas that can be seen, if that is known; the rest is left out.</param>
    /// <param name="pixelsPerUnit">Texts are moved onto the grid of so many pixels to a unit; 0 leaves them in place.</param>
    public void Begin(List<BatchRun> target, Rect? visible, float pixelsPerUnit)
    {
        (view, glyphGrid) = (visible, pixelsPerUnit);
        vertices.Clear();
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

    public void Flush(Mesh mesh)
    {
        var triangles = runs.Sort(CollectionsMarshal.AsSpan(indices));
        mesh.SetVertexLayout(vertices.Count, BatchVertex.Layout);
        mesh.SetVertexData<BatchVertex>(CollectionsMarshal.AsSpan(vertices));

        // Movement and colour leave the triangles as they are, which spares their upload.
        if (!MemoryMarshal.AsBytes(triangles).SequenceEqual(mesh.IndexBytes))
            mesh.SetIndices(triangles, MeshUpdateFlags.Unchecked);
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

        runs.Add(renderer, material, area, indices.Count, geometry.Indices.Length, geometry.IsOpaque && tint.A >= 1);
        WriteIndices(geometry.Indices);
        WriteVertices(geometry.Vertices, toRoot, tint);
    }

    private void WriteIndices(ReadOnlySpan<int> source)
    {
        var target = Append(indices, source.Length);
        int firstVertex = vertices.Count;
        for (int i = 0; i < target.Length; i++)
            target[i] = source[i] + firstVertex;
    }

    private void WriteVertices(ReadOnlySpan<BatchVertex> source, in Matrix toRoot, Color tint)
    {
        var target = Append(vertices, source.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = source[i] with { Position = toRoot.MultiplyPointAffine(source[i].Position) };
        if (tint == Color.White)
            return;

        foreach (ref var vertex in target)
            vertex.Color = vertex.Color * tint;
    }
}

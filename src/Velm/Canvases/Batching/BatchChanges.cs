using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// Finds where a canvas's new build differs from the mesh it replaces: the runs, vertices and indices that both share at
/// their start and at their end are left out, and what lies between, in the old build and in the new, has changed. Text
/// that grows or a graphic that moves within a long list changes only its own part.
/// </summary>
internal static class BatchChanges
{
    /// <summary>Adds the places of the triangles or points that differ between the mesh and its next build.</summary>
    public static void Add<T>(
        ref ChangedBox box,
        Mesh mesh,
        List<BatchRun> oldRuns,
        ReadOnlySpan<T> vertices,
        ReadOnlySpan<int> indices,
        List<BatchRun> newRuns,
        bool isPoints
    )
        where T : unmanaged, IPlacedVertex
    {
        ReadOnlySpan<T> old = mesh.VertexCount == 0 ? [] : mesh.GetVertexData<T>()[..mesh.VertexCount];
        if (!IsInterleavedAlike(oldRuns, newRuns))
        {
            AddAll(ref box, old);
            AddAll(ref box, vertices);
            return;
        }
        int oldIndexCount = mesh.VertexCount == 0 ? 0 : mesh.IndexCount;
        var (sharedStart, sharedEnd) = CountShared(old, vertices);
        var shared = new SharedVertices(old.Length, vertices.Length, sharedStart, sharedEnd);

        int shortest = Math.Min(oldIndexCount, indices.Length);
        int start = Math.Min(SharedRunsAtStart(oldRuns, newRuns, isPoints, oldIndexCount, indices.Length), shortest);
        int first = 0;
        while (first < start && shared.Match(mesh.GetIndex(first), indices[first]))
            first++;
        int end = Math.Min(
            SharedRunsAtEnd(oldRuns, newRuns, isPoints, oldIndexCount, indices.Length),
            shortest - first
        );
        int last = 0;
        while (last < end && shared.Match(mesh.GetIndex(oldIndexCount - 1 - last), indices[^(last + 1)]))
            last++;

        for (int i = first; i < oldIndexCount - last; i++)
        {
            var vertex = old[mesh.GetIndex(i)];
            box.Add(vertex.Position, vertex.Reach);
        }
        for (int i = first; i < indices.Length - last; i++)
        {
            var vertex = vertices[indices[i]];
            box.Add(vertex.Position, vertex.Reach);
        }
    }

    /// <summary>
    /// Whether the runs of triangles and of points follow one another alike in both builds: each mesh is compared with
    /// itself, so what is drawn from the other in between must stay where it was.
    /// </summary>
    public static bool IsInterleavedAlike(List<BatchRun> old, List<BatchRun> next)
    {
        if (old.Count != next.Count)
            return !HasPoints(old) && !HasPoints(next);
        for (int i = 0; i < old.Count; i++)
        {
            if (old[i].IsPoints != next[i].IsPoints)
                return false;
        }
        return true;
    }

    private static bool HasPoints(List<BatchRun> runs)
    {
        foreach (var run in runs)
        {
            if (run.IsPoints)
                return true;
        }
        return false;
    }

    private static void AddAll<T>(ref ChangedBox box, ReadOnlySpan<T> vertices)
        where T : unmanaged, IPlacedVertex
    {
        foreach (var vertex in vertices)
            box.Add(vertex.Position, vertex.Reach);
    }

    /// <summary>The place of everything that a run of a mesh draws.</summary>
    public static void AddRun<T>(ref ChangedBox box, Mesh mesh, in BatchRun run)
        where T : unmanaged, IPlacedVertex
    {
        var vertices = mesh.GetVertexData<T>();
        for (int i = run.FirstIndex; i < run.FirstIndex + run.IndexCount && i < mesh.IndexCount; i++)
        {
            var vertex = vertices[mesh.GetIndex(i)];
            box.Add(vertex.Position, vertex.Reach);
        }
    }

    /// <summary>How many vertices the two share at their start, and then how many more at their end.</summary>
    private static (int Start, int End) CountShared<T>(ReadOnlySpan<T> old, ReadOnlySpan<T> next)
        where T : unmanaged
    {
        var oldBytes = MemoryMarshal.AsBytes(old);
        var nextBytes = MemoryMarshal.AsBytes(next);
        int size = oldBytes.Length / Math.Max(old.Length, 1);
        if (old.Length == 0 || next.Length == 0)
            return (0, 0);
        int start = oldBytes.CommonPrefixLength(nextBytes) / size;
        int most = Math.Min(old.Length, next.Length) - start;
        int end = 0;
        while (
            end < most
            && oldBytes
                .Slice((old.Length - 1 - end) * size, size)
                .SequenceEqual(nextBytes.Slice((next.Length - 1 - end) * size, size))
        )
            end++;
        return (start, end);
    }

    /// <summary>How many indices lie in runs drawn alike, over the same stretch, from the start of both builds.</summary>
    private static int SharedRunsAtStart(
        List<BatchRun> old,
        List<BatchRun> next,
        bool isPoints,
        int oldCount,
        int count
    )
    {
        var (o, n) = (Next(old, -1, isPoints, 1), Next(next, -1, isPoints, 1));
        while (
            o < old.Count && n < next.Count && IsDrawnAlike(old[o], next[n]) && old[o].FirstIndex == next[n].FirstIndex
        )
        {
            if (old[o].IndexCount != next[n].IndexCount)
                return old[o].FirstIndex + Math.Min(old[o].IndexCount, next[n].IndexCount);
            (o, n) = (Next(old, o, isPoints, 1), Next(next, n, isPoints, 1));
        }
        return Math.Min(o < old.Count ? old[o].FirstIndex : oldCount, n < next.Count ? next[n].FirstIndex : count);
    }

    /// <summary>How many indices lie in runs drawn alike, over the same stretch, from the end of both builds.</summary>
    private static int SharedRunsAtEnd(List<BatchRun> old, List<BatchRun> next, bool isPoints, int oldCount, int count)
    {
        var (o, n) = (Next(old, old.Count, isPoints, -1), Next(next, next.Count, isPoints, -1));
        while (
            o >= 0
            && n >= 0
            && IsDrawnAlike(old[o], next[n])
            && oldCount - old[o].FirstIndex - old[o].IndexCount == count - next[n].FirstIndex - next[n].IndexCount
        )
        {
            if (old[o].IndexCount != next[n].IndexCount)
                return oldCount
                    - old[o].FirstIndex
                    - old[o].IndexCount
                    + Math.Min(old[o].IndexCount, next[n].IndexCount);
            (o, n) = (Next(old, o, isPoints, -1), Next(next, n, isPoints, -1));
        }
        return Math.Min(
            o >= 0 ? oldCount - old[o].FirstIndex - old[o].IndexCount : oldCount,
            n >= 0 ? count - next[n].FirstIndex - next[n].IndexCount : count
        );
    }

    private static int Next(List<BatchRun> runs, int from, bool isPoints, int step)
    {
        int at = from + step;
        while (at >= 0 && at < runs.Count && runs[at].IsPoints != isPoints)
            at += step;
        return at;
    }

    private static bool IsDrawnAlike(in BatchRun old, in BatchRun next) =>
        old.Material == next.Material
        && old.Texture == next.Texture
        && old.ClipRect == next.ClipRect
        && old.IsOpaque == next.IsOpaque;

    /// <summary>Which vertices of the old build the new one keeps, at their start and at their end.</summary>
    private readonly record struct SharedVertices(int OldCount, int Count, int Start, int End)
    {
        /// <summary>Whether an old and a new index name the same kept vertex.</summary>
        public bool Match(int old, int next) =>
            old == next && old < Start
            || old >= OldCount - End && next >= Count - End && OldCount - old == Count - next;
    }
}

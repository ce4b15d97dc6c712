using Velm.Graphics;

namespace Velm.Skeleton;

/// <summary>
/// Two meshes used in turn, so that the one being filled is never the one a frame in flight still draws. Each keeps
/// the slots it was last built from, which tells whether it needs new triangles.
/// </summary>
public sealed class SkeletonMeshBuffers : IDisposable
{
    private readonly SkeletonMeshBuffer[] buffers = [new("Skeleton 1"), new("Skeleton 2")];
    private int next;

    /// <summary>The buffer to fill now; the other one is given at the next call.</summary>
    public SkeletonMeshBuffer GetNext()
    {
        var buffer = buffers[next];
        next ^= 1;
        return buffer;
    }

    public void Dispose()
    {
        foreach (var buffer in buffers)
            buffer.Mesh.DestroyNow();
    }
}

/// <summary>One mesh of a <see cref="SkeletonMeshBuffers"/> pair and the slots it was built from.</summary>
public sealed class SkeletonMeshBuffer(string name)
{
    private readonly List<int> builtSlots = [];
    private bool isBuilt;

    public Mesh Mesh { get; } = new() { Name = name };

    /// <summary>What the mesh's triangles were made for; empty while it has none.</summary>
    public IReadOnlyList<int> BuiltSlots => builtSlots;

    /// <summary>Whether the generator's last build needs triangles other than this mesh has.</summary>
    public bool NeedsTriangles(SkeletonMeshGenerator generator) => !isBuilt || generator.GeometryDiffers(builtSlots);

    /// <summary>Notes that the mesh now holds the generator's last build.</summary>
    public void NoteBuilt(SkeletonMeshGenerator generator)
    {
        builtSlots.Clear();
        builtSlots.AddRange(generator.DrawnSlots);
        isBuilt = true;
    }
}

namespace Velm.Graphics;

/// <summary>A run of a mesh's triangles, drawn once or once for each of a number of world matrices.</summary>
internal readonly ref struct Geometry(Mesh mesh, int firstIndex, int indexCount)
{
    public Geometry(Mesh mesh)
        : this(mesh, 0, mesh.IndexCount) { }

    public Mesh Mesh { get; } = mesh;
    public int FirstIndex { get; } = firstIndex;
    public int IndexCount { get; } = Math.Max(0, Math.Min(indexCount, mesh.IndexCount - firstIndex));
    public ReadOnlySpan<Matrix> Instances { get; init; }
}

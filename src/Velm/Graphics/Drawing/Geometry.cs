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

    /// <summary>Its vertex colours are opaque and nothing cuts into it, so its alpha is that of the pass's sources.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>No clip rectangle cuts into it, so a shader that declares <c>VELM_UNCLIPPED</c> may leave out its test.</summary>
    public bool IsUnclipped { get; init; }
}

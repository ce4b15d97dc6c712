using System.Runtime.CompilerServices;
using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// A mesh as it was when a renderer took it. All renderers that took the same version share one, and it stays as it is
/// while any of them holds it, so the mesh itself is free to be refilled.
/// </summary>
internal sealed class CanvasGeometry
{
    private static readonly ConditionalWeakTable<Mesh, CanvasGeometry> Latest = [];

    private BatchVertex[] vertices = [];
    private int[] indices = [];
    private int vertexCount;
    private int indexCount;
    private int version = -1;
    private int holders;

    public ReadOnlySpan<BatchVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public Bounds Bounds { get; private set; }

    /// <summary>Every vertex colour's alpha is 1.</summary>
    public bool IsOpaque { get; private set; }

    public static CanvasGeometry Take(Mesh mesh)
    {
        if (!Latest.TryGetValue(mesh, out var geometry) || (geometry.version != mesh.Version && geometry.holders > 0))
            Latest.AddOrUpdate(mesh, geometry = new CanvasGeometry());
        if (geometry.version != mesh.Version)
            geometry.CopyFrom(mesh);
        geometry.holders++;
        return geometry;
    }

    public void Release() => holders--;

    private static BatchVertex Decode(Mesh mesh, int index) =>
        new(
            mesh.GetAttribute(VertexAttribute.Position, index).XYZ,
            mesh.HasAttribute(VertexAttribute.Color)
                ? (Color)mesh.GetAttribute(VertexAttribute.Color, index)
                : Color.White,
            mesh.HasAttribute(VertexAttribute.Uv0) ? mesh.GetAttribute(VertexAttribute.Uv0, index) : default
        );

    private void CopyFrom(Mesh mesh)
    {
        (version, vertexCount, indexCount) = (mesh.Version, mesh.VertexCount, mesh.IndexCount);
        if (vertices.Length < vertexCount)
            vertices = new BatchVertex[Math.Max(vertexCount, vertices.Length * 2)];
        if (indices.Length < indexCount)
            indices = new int[Math.Max(indexCount, indices.Length * 2)];

        CopyVertices(mesh);
        for (int i = 0; i < indexCount; i++)
            indices[i] = mesh.GetIndex(i);

        // In a batch, a stray index would name a vertex of some other renderer, or none.
        if (vertexCount == 0 || Indices.ContainsAnyExceptInRange(0, vertexCount - 1))
            indexCount = 0;
    }

    private void CopyVertices(Mesh mesh)
    {
        var source = mesh.Layout == CanvasVertex.Layout ? mesh.GetVertexData<CanvasVertex>() : [];
        var min = new Vector3(float.MaxValue);
        var max = -min;
        var isOpaque = true;
        for (int i = 0; i < vertexCount; i++)
        {
            var vertex = source.IsEmpty ? Decode(mesh, i) : new(source[i].Position.XYZ, source[i].Color, source[i].Uv);
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
            isOpaque &= vertex.Color.A == byte.MaxValue;
            vertices[i] = vertex;
        }
        (Bounds, IsOpaque) = (Bounds.FromMinMax(min, max), isOpaque);
    }
}

using System.Runtime.InteropServices;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.StockUI;

/// <summary>The vertices and triangles of a stock graphic while it is built and passed through its mesh effects.</summary>
public sealed class VertexHelper : IQuadWriter
{
    private const int VertexLimit = 65000;

    private readonly List<UIVertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>To read and change in place; valid until the next vertex is added.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(in UIVertex vertex) => vertices.Add(vertex);

    public void AddVertPosColorUV0(Vector3 position, Color32 color, Vector4 uv0) =>
        vertices.Add(new(position, color, uv0));

    /// <summary>Replaces the list's content with the triangles, three vertices each, in drawing order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var index in indices)
            stream.Add(vertices[index]);
    }

    /// <summary>Appends a triangle stream: every three vertices make a triangle of their own.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        int start = vertices.Count;
        vertices.AddRange(stream);
        for (int i = 0; i < stream.Count; i++)
            indices.Add(start + i);
    }

    public void AddTriangle(int first, int second, int third) => indices.AddRange(first, second, third);

    public void AddSimpleUIVertexPosColorUV0(in SimpleUIVertex vertex) =>
        AddVertPosColorUV0(vertex.position, vertex.color, vertex.uv0);

    /// <summary>Appends four vertices, without their second texture coordinates, and the two triangles between them.</summary>
    public void AddSimpleUIVertexQuadPosColorUV0(ReadOnlySpan<SimpleUIVertex> quad)
    {
        AddQuadTriangles();
        foreach (ref readonly var vertex in quad[..4])
            AddSimpleUIVertexPosColorUV0(vertex);
    }

    /// <inheritdoc cref="AddSimpleUIVertexQuadPosColorUV0"/>
    public void AddUIVertexQuadPosColorUV0(ReadOnlySpan<UIVertex> quad)
    {
        AddQuadTriangles();
        foreach (ref readonly var vertex in quad[..4])
            AddVertPosColorUV0(vertex.Position, vertex.Color, vertex.Uv0);
    }

    /// <inheritdoc cref="AddSimpleUIVertexQuadPosColorUV0"/>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad) => AddUIVertexQuadPosColorUV0(quad);

    /// <summary>Appends a glyph's quad as four vertices and the two triangles between them.</summary>
    public void AddGlyphQuad(in GlyphQuad quad)
    {
        AddQuadTriangles();
        for (int corner = 0; corner < 4; corner++)
            vertices.Add(quad.Vertex(corner));
    }

    /// <summary>Reads vertex <paramref name="index"/>.</summary>
    public void PopulateSimpleUIVertex(ref SimpleUIVertex vertex, int index)
    {
        var (position, color, uv0, uv1) = vertices[index];
        vertex = new SimpleUIVertex(position, color, uv0, uv1);
    }

    public void SetSimpleUIVertex(in SimpleUIVertex vertex, int index) =>
        vertices[index] = new UIVertex(vertex.position, vertex.color, vertex.uv0, vertex.uv1);

    public void WriteQuad(ReadOnlySpan<Vector3> positions, Color color, ReadOnlySpan<Vector3> uvs)
    {
        AddQuadTriangles();
        for (int i = 0; i < 4; i++)
            AddVertPosColorUV0(positions[i], color, new Vector4(uvs[i], 0));
    }

    /// <summary>A second texture coordinate, where a vertex has one, reaches the shader as z and w of the first.</summary>
    /// <exception cref="ArgumentException">There are too many vertices.</exception>
    public void FillMesh(Mesh mesh)
    {
        mesh.Clear();
        if (vertices.Count >= VertexLimit)
            throw new ArgumentException("Mesh can not have more than 65000 vertices");

        mesh.SetVertexLayout(vertices.Count, CanvasVertex.Layout);
        var target = mesh.EditVertexData<CanvasVertex>();
        // The bounds are taken as the vertices are written, rather than read back from the mesh's bytes.
        var (min, max) =
            target.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (vertices[0].Position, vertices[0].Position);
        for (int i = 0; i < target.Length; i++)
        {
            var (position, color, uv0, uv1) = vertices[i];
            target[i] = new(new Vector4(position, 0), color, uv1 == default ? uv0 : uv0 with { Z = uv1.X, W = uv1.Y });
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
        }
        mesh.SetIndices(Indices);
        mesh.Bounds = Bounds.FromMinMax(min, max);
    }

    private void AddQuadTriangles()
    {
        int start = vertices.Count;
        indices.AddRange(start, start + 1, start + 2, start + 2, start + 3, start);
    }
}

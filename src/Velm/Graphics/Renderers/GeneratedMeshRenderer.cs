using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>A renderer that builds its own coloured, textured triangles. Without a material it draws them blended and unlit.</summary>
public abstract class GeneratedMeshRenderer : Renderer
{
    private static readonly VertexLayout Layout = new(
        new(VertexAttribute.Position),
        new(VertexAttribute.Normal),
        new(VertexAttribute.Color, Dimension: 4),
        new(VertexAttribute.Uv0, Dimension: 2)
    );

    private static readonly List<Vertex> vertices = [];
    private static readonly List<int> triangles = [];
    private static Material? unlit;

    private Mesh? mesh;
    private int reservedVertices;
    private int reservedIndices;

    internal override Material DefaultMaterial =>
        unlit = unlit.OrNull() ?? new Material(Shader.Find("Velm/Unlit Transparent"));

    private protected static int VertexCount => vertices.Count;

    private protected Mesh? LastMesh => mesh;

    private protected override Mesh? BuiltMesh => mesh;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        mesh?.DestroyNow();
    }

    private protected static void AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv) =>
        vertices.Add(new Vertex(position, normal, color, uv));

    /// <summary>Joins two pairs of vertices, each added one after the other, into a quad.</summary>
    private protected static void AddQuad(int firstPair, int secondPair) =>
        triangles.AddRange(firstPair, firstPair + 1, secondPair, secondPair, firstPair + 1, secondPair + 1);

    /// <summary>
    /// Makes room for up to this many vertices and indices in the builders and in the renderer's mesh, so that building
    /// a mesh no larger grows no buffer. Cheap once the room is there.
    /// </summary>
    private protected void Reserve(int vertexCount, int indexCount)
    {
        vertices.EnsureCapacity(vertexCount);
        triangles.EnsureCapacity(indexCount);
        if (mesh is not null && vertexCount <= reservedVertices && indexCount <= reservedIndices)
            return;
        mesh ??= new Mesh { Name = Name };
        // The mesh's buffers only grow: declaring the larger size once keeps that room after it is cleared.
        mesh.SetVertexLayout(vertexCount, Layout);
        mesh.SetIndexLayout(indexCount, IndexFormat.UInt32);
        mesh.Clear();
        (reservedVertices, reservedIndices) = (vertexCount, indexCount);
    }

    /// <summary>Moves what was added into the renderer's mesh.</summary>
    private protected Mesh Flush()
    {
        mesh ??= new Mesh { Name = Name };
        mesh.SetVertexLayout(vertices.Count, Layout);
        mesh.SetVertexData<Vertex>(CollectionsMarshal.AsSpan(vertices));
        mesh.SetIndices(CollectionsMarshal.AsSpan(triangles), MeshUpdateFlags.Unchecked);
        vertices.Clear();
        triangles.Clear();
        return mesh;
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv);
}

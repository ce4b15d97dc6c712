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

    internal override Material DefaultMaterial =>
        unlit = unlit.OrNull() ?? new Material(Shader.Find("Velm/Unlit Transparent"));

    private protected static int VertexCount => vertices.Count;

    private protected Mesh? LastMesh => mesh;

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

using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tests.Canvases;

public sealed class CanvasGeometryTests
{
    public static TheoryData<int[]> Triangles =>
        new()
        {
            // Quads as graphics write them; then other corners, a second quad that ends elsewhere, a lone triangle
            // after a quad, and a first quad turned round.
            new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 },
            new[] { 0, 1, 2, 0, 2, 3 },
            new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 5 },
            new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6 },
            new[] { 3, 2, 1, 1, 0, 3, 4, 5, 6, 6, 7, 4 },
        };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_taken_copy_has_the_mesh_s_own_triangles(int[] triangles)
    {
        // A longer quad geometry first, so that any shared indices run past this one's.
        Take(QuadMesh(quads: 16));

        var geometry = Take(MeshOf(8, triangles));

        Assert.Equal(triangles, geometry.Indices.ToArray());
    }

    [Fact]
    public void A_refilled_mesh_does_not_change_a_copy_that_is_held()
    {
        var mesh = QuadMesh(quads: 2);
        var held = Take(mesh);

        mesh.SetIndices([0, 1, 2, 0, 2, 3]);
        var later = Take(mesh);

        Assert.Equal(QuadMesh(quads: 2).GetIndices(), held.Indices.ToArray());
        Assert.Equal([0, 1, 2, 0, 2, 3], later.Indices.ToArray());
    }

    public static TheoryData<string> Writes => new() { "edited", "set", "positions", "new indices, then edited" };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_slim_mesh_written_again_leaves_a_held_copy_as_it_was(string write)
    {
        var mesh = SlimQuads(quads: 2, x: 1);
        var held = Take(mesh);
        var before = held.SlimVertices.ToArray();

        var written = SlimQuads(quads: 2, x: 5).GetVertexData<SlimCanvasVertex>();
        switch (write)
        {
            case "edited":
                written.CopyTo(mesh.EditVertexData<SlimCanvasVertex>());
                break;
            case "set":
                mesh.SetVertexData(written);
                break;
            case "positions":
                mesh.SetVertices([.. written.ToArray().Select(vertex => vertex.Position)]);
                break;
            default:
                mesh.SetQuadIndices(2);
                Take(mesh);
                written.CopyTo(mesh.EditVertexData<SlimCanvasVertex>());
                break;
        }
        var later = Take(mesh);

        Assert.Equal(SlimQuads(quads: 2, x: 1).GetVertexData<SlimCanvasVertex>().ToArray(), before);
        Assert.Equal(before, held.SlimVertices.ToArray());
        Assert.Equal(written.ToArray(), later.SlimVertices.ToArray());
    }

    [Fact]
    public void A_slim_mesh_is_read_where_it_lies_while_nobody_holds_it_as_it_is_written_again()
    {
        // Another mesh as long first, so that the quads' shared indices are long enough.
        Take(SlimQuads(quads: 1_000, x: 0)).Release();
        var (mesh, rewritten) = (SlimQuads(quads: 1_000, x: 1), SlimQuads(quads: 1_000, x: 5));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var geometry = Take(mesh);
        geometry.Release();
        rewritten.GetVertexData<SlimCanvasVertex>().CopyTo(mesh.EditVertexData<SlimCanvasVertex>());
        var again = Take(mesh);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 1_000);
        Assert.Same(geometry, again);
        Assert.Equal(mesh.GetVertexData<SlimCanvasVertex>().ToArray(), again.SlimVertices.ToArray());
    }

    private static CanvasGeometry Take(Mesh mesh) => CanvasGeometry.Take(mesh);

    private static Mesh SlimQuads(int quads, float x)
    {
        var mesh = new Mesh();
        mesh.SetVertexLayout(4 * quads, SlimCanvasVertex.Layout);
        var vertices = mesh.EditVertexData<SlimCanvasVertex>();
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new(new(x + i, i % 2, 0), new Color32(200, 100, 50, 255), new(i % 4 / 4f, 0.5f));
        mesh.SetQuadIndices(quads);
        return mesh;
    }

    private static Mesh QuadMesh(int quads) =>
        MeshOf(
            4 * quads,
            [.. Enumerable.Range(0, quads).SelectMany(q => new[] { 0, 1, 2, 2, 3, 0 }.Select(corner => 4 * q + corner))]
        );

    private static Mesh MeshOf(int vertexCount, int[] triangles)
    {
        var mesh = new Mesh();
        mesh.SetVertices([.. Enumerable.Range(0, vertexCount).Select(i => new Vector3(i, i % 2, 0))]);
        mesh.SetIndices(triangles);
        return mesh;
    }
}

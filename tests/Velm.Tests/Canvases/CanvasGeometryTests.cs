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

    private static CanvasGeometry Take(Mesh mesh) => CanvasGeometry.Take(mesh);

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

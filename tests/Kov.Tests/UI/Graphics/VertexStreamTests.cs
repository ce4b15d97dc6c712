/*
 * Writes one quad from two corners and one from stock vertices into a single stream, flushes it to
 * a mesh, and checks the indices, positions, texture coordinates, colour and bounds that result.
 */
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class VertexStreamTests
{
    [Fact]
    public void Quads_of_corners_and_of_stock_vertices_go_round_from_the_bottom_left_with_one_pattern_of_triangles()
    {
        var (stream, mesh) = (new RGUIVertexStream(), new Mesh());
        stream.BeginWrite();
        stream.WriteQuad(new Vector2(1, 2), new Vector2(3, 5), Color.Red, new Vector2(0.25f, 0.5f), Vector2.One);
        var stock = new UIVertex(
            new Vector3(7, 8, 9),
            new Color32(255, 0, 51, 255),
            new Vector4(1, 2, 3, 4),
            Vector4.One
        );
        stream.WriteUIVertexQuadPosColorUV0(stock, stock, stock, stock);
        stream.Flush(mesh);

        // The second quad repeats the pattern of the first with 4 added, the number of vertices
        // before it.
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4], mesh.GetIndices());
        Assert.Equal(
            [new(1, 2, 0, 0), new(1, 5, 0, 0), new(3, 5, 0, 0), new(3, 2, 0, 0)],
            stream.vertices[..4].ToArray().Select(v => v.position)
        );
        Assert.Equal(
            [new(0.25f, 0.5f, 0, 0), new(0.25f, 1, 0, 0), new(1, 1, 0, 0), new(1, 0.5f, 0, 0)],
            stream.vertices[..4].ToArray().Select(v => v.uv)
        );
        // The byte 51 becomes 51 / 255 = 0.2.
        Assert.Equal(
            new RGUIVertex(new Vector4(7, 8, 9, 0), new Color(1, 0, 0.2f, 1), new Vector4(1, 2, 3, 4)),
            stream.vertices[7]
        );
        // The bounds are flat: the stock vertex keeps its z of 9, yet the maximum has 0 there.
        Assert.Equal(Bounds.FromMinMax(new Vector3(1, 2, 0), new Vector3(7, 8, 0)), mesh.Bounds);
    }
}

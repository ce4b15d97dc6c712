/*
 * Checks the meshes that image geometry writes for filled, sliced and tiled sprites, without
 * drawing them. Each test builds a square mesh through one helper and measures it by area, bounds
 * or number of quads.
 */
using Kov.StockUI;

namespace Kov.Tests.StockUI;

public sealed class ImageGeometryTests
{
    private static readonly Vector4 Whole = new(0, 0, 1, 1);
    private static readonly SpriteShape Plain = new(new(30), Whole, Whole);
    private static readonly SpriteShape Framed = new(new(30), Whole, new(0.25f, 0.25f, 0.75f, 0.75f), new(10));

    [Fact]
    public void Each_eighth_of_a_fill_covers_an_eighth_of_a_square()
    {
        // Crosses each method with four origins, both directions and nine amounts, 216 fills in
        // all, including the empty and the full one.
        var fills =
            from method in new[] { Image.FillMethod.Horizontal, Image.FillMethod.Vertical, Image.FillMethod.Radial360 }
            from origin in Enumerable.Range(0, 4)
            from clockwise in new[] { true, false }
            from eighths in Enumerable.Range(0, 9)
            select new ImageFill(method, eighths / 8f, origin, clockwise);

        Assert.All(fills, fill =>
            Assert.Equal(fill.Amount * 10000, Area(Build(Image.Type.Filled, Plain, 100, fill)), 0.1f)
        );
    }

    /// <summary>
    /// The last four numbers are the bounds of the filled part in a square of 100. An eighth of a
    /// full turn from the bottom, clockwise, is the triangle between the centre, the middle of the
    /// bottom edge and the bottom left corner, so its bounds run from 0 to 50 on both axes.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.125f, 0, 0, 50, 50)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0.125f, 50, 50, 100, 100)]
    [InlineData(Image.FillMethod.Radial360, 2, false, 0.125f, 0, 50, 50, 100)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f, 0, 0, 50, 100)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0.25f, 75, 0, 100, 100)]
    public void A_fill_starts_at_its_origin(
        Image.FillMethod method,
        int origin,
        bool clockwise,
        float amount,
        float left,
        float bottom,
        float right,
        float top
    )
    {
        var points = Build(Image.Type.Filled, Plain, 100, new(method, amount, origin, clockwise))
            .Vertices.ToArray()
            .Select(vertex => vertex.Position.XY)
            .ToList();

        Assert.Equal(new(left, bottom), Vector2.Round(points.Aggregate(Vector2.Min)));
        Assert.Equal(new(right, top), Vector2.Round(points.Aggregate(Vector2.Max)));
    }

    /// <summary>
    /// Plain tiles of 30 need 4 in a row to cover 100, hence 16. Framed, a side of 45 leaves 25
    /// between the borders of 10, which takes 3 tiles of 10, and with the borders 5 in a row. At
    /// 3020 that would be 302 in a row, so the count is held at 127, or 64516 vertices. A side of
    /// 12 is shorter than its two borders and still gives nine quads.
    /// </summary>
    [Theory]
    [InlineData(Image.Type.Sliced, true, 100, 9)]
    [InlineData(Image.Type.Sliced, true, 12, 9)]
    [InlineData(Image.Type.Sliced, false, 100, 1)]
    [InlineData(Image.Type.Tiled, false, 100, 16)]
    [InlineData(Image.Type.Tiled, true, 45, 25)]
    [InlineData(Image.Type.Tiled, true, 3020, 127 * 127)]
    public void Slices_and_tiles_cover_the_rectangle_exactly(Image.Type type, bool framed, float size, int quads)
    {
        using var engine = TestEngine.Start();
        var builder = Build(type, framed ? Framed : Plain, size, ImageFill.Full);

        Assert.Equal(quads * 4, builder.Vertices.Length);
        // Must hold for the limited tiling too, so fewer tiles have to mean larger ones and not a
        // gap.
        Assert.Equal(1, Area(builder) / (size * size), 0.001f);
        Assert.Equal(size > 3000, engine.HasLogged("Too many sprite tiles"));
    }

    private static VertexHelper Build(Image.Type type, SpriteShape sprite, float size, ImageFill fill)
    {
        var builder = new VertexHelper();
        new ImageGeometry(builder, Color.White, new(0, 0, size, size), sprite) { LayoutSize = new(size) }.Write(
            type,
            fill,
            new Velm.Graphics.Mesh()
        );
        return builder;
    }

    /// <summary>
    /// Adds up the triangles, each half the length of a cross product. A gap lowers the sum and an
    /// overlap raises it, while a triangle without extent adds nothing.
    /// </summary>
    private static float Area(VertexHelper builder)
    {
        var points = builder.Indices.ToArray().Select(index => builder.Vertices[index].Position);
        return (float)
            points.Chunk(3).Sum(corner => Vector3.Cross(corner[1] - corner[0], corner[2] - corner[0]).Length() / 2.0);
    }
}

/*
 * Checks what single mesh effects do to one quad of 100 by 50. A new image is made for each test,
 * and an effect is added to it with AddComponent. Most tests then skip the engine: Builder turns
 * four vertices into a VertexHelper, Apply hands it to ModifyMesh and returns the triangle stream,
 * six vertices for each quad. The first test goes through a real engine step instead and looks at
 * the mesh with SeenMesh.
 */
using Kov.StockUI;
using Kov.StockUI.Effects;
using Velm.Canvases;
using Image = Kov.StockUI.Image;

namespace Kov.Tests.StockUI;

public sealed class VertexEffectTests : StockTest
{
    private readonly Image image;

    // An image's quad, 100 by 50 around its pivot, in its own order: bottom-left, top-left, top-right, bottom-right.
    public VertexEffectTests() => image = Screen.Add<Image>(new(100, 50));

    [Fact]
    public void Each_effect_decides_for_itself_whether_it_acts_so_a_disabled_flip_still_flips()
    {
        var flip = image.GameObject.AddComponent<UIFlippable>();
        (flip.Horizontal, flip.Enabled) = (true, false);
        image.GameObject.AddComponent<Shadow>().Enabled = false;
        // Added last so that it sees the mesh after the flip and the shadow. The flip turns the
        // first vertex from x = -50 to 50 although it is disabled, while the disabled shadow adds
        // no vertices to the four.
        var seen = image.GameObject.AddComponent<SeenMesh>();

        Engine.Step();

        Assert.Equal((4, 50f), (seen.Count, seen.FirstX));
    }

    [Fact]
    public void An_outer_bevel_puts_five_layers_under_the_unchanged_quad()
    {
        // An alpha of 128 instead of 255 tells a layer that follows the alpha of the quad from one
        // that is opaque. Six quads of six vertices make 36, and the untouched quad must come
        // last, from index 30, because later triangles are drawn over earlier ones.
        var stream = Apply(image.GameObject.AddComponent<UIOuterBevel>(), Quad(alpha: 128));

        Assert.Equal(36, stream.Count);
        Assert.Equal(StreamOf(Quad(alpha: 128)), stream[30..]);
        Assert.Equal(new Vector3(-50 + 0.75f, -25 - 0.75f, 0), stream[0].Position);
        Assert.Equal(new Color32(0, 0, 0, 128), stream[0].Color);
    }

    [Fact]
    public void A_depth_effect_extrudes_four_layers_from_a_quarter_to_the_whole_depth()
    {
        var depth = image.GameObject.AddComponent<UIDepthEffect>();
        (depth.OnlyInitialCharactersGenerateDepth, depth.DirectionAndDepth) = (false, new(-4, 8));

        // Four layers split the x depth of -4 into steps of 1, so their first corners lie at -51
        // to -54, and the quad itself follows at -50. Each sixth vertex of the stream is the first
        // corner of a quad.
        var stream = Apply(depth, Quad());

        Assert.Equal(30, stream.Count);
        Assert.Equal(
            [-51, -52, -53, -54, -50],
            [.. stream.Where((_, i) => i % 6 == 0).Select(vertex => vertex.Position.X)]
        );
    }

    [Fact]
    public void A_local_vertical_gradient_colours_each_image_quads_top_with_the_first_colour()
    {
        var gradient = image.GameObject.AddComponent<UIGradient>();
        (gradient.Color1, gradient.Color2) = (Color.Red, Color.Blue);

        var stream = Apply(gradient, Quad());

        // The stream visits bottom-left, top-left, top-right, top-right, bottom-right and
        // bottom-left, so the two top corners fill places 1 to 3.
        Assert.Equal(
            ["blue", "red", "red", "red", "blue", "blue"],
            stream.Select(vertex => vertex.Color.R > 0 ? "red" : "blue")
        );
    }

    [Fact]
    public void A_skew_moves_its_corner_by_the_offset_and_the_middle_by_a_quarter_of_it()
    {
        var skew = image.GameObject.AddComponent<UISkew>();
        skew.UpperRightOffset = new(10, 0);
        var builder = Builder(Quad());
        // A quad shrunk to the centre point serves as a probe: halfway across and halfway up, the
        // upper right corner weighs 0.5 * 0.5 = 0.25, which moves the point by 2.5. It starts at
        // index 6 of the stream, after the six vertices of the first quad.
        builder.AddUIVertexQuad([Vertex(0, 0), Vertex(0, 0), Vertex(0, 0), Vertex(0, 0)]);

        var stream = Apply(skew, builder);

        Assert.Equal(
            [0, 0, 10, 10, 0, 0],
            stream[..6].Zip(StreamOf(Quad()), (moved, original) => moved.Position.X - original.Position.X)
        );
        Assert.Equal(2.5f, stream[6].Position.X, 0.001f);
    }

    [Theory]
    [InlineData(UIImageMirror.MirrorModeType.Horizontal, Image.Type.Simple, 12)]
    [InlineData(UIImageMirror.MirrorModeType.Quad, Image.Type.Simple, 24)]
    [InlineData(UIImageMirror.MirrorModeType.Quad, Image.Type.Sliced, 6)]
    public void A_mirror_multiplies_only_a_simple_image(UIImageMirror.MirrorModeType mode, Image.Type type, int count)
    {
        image.type = type;
        var mirror = image.GameObject.AddComponent<UIImageMirror>();
        mirror.MirrorMode = mode;

        // Six vertices for each quad: two halves give 12, four quarters give 24, and a sliced
        // image keeps its 6.
        Assert.Equal(count, Apply(mirror, Quad()).Count);
    }

    [Fact]
    public void An_inner_bevel_marks_the_vertices_that_no_other_effect_marked()
    {
        var quad = Quad();
        // Vertex 0 opens and closes the stream, so its own mark of 0.3 must survive at both ends
        // while the others get 1.
        quad[0] = quad[0] with { Uv1 = new(0.3f, 0.7f, 0, 0) };

        var stream = Apply(image.GameObject.AddComponent<UIInnerBevel>(), quad);

        Assert.Equal([0.3f, 1, 1, 1, 1, 0.3f], stream.Select(vertex => vertex.Uv1.X));
    }

    [Fact]
    public void A_cylinder_bends_the_middle_back_by_its_radius()
    {
        // The width is a quarter of the circumference at radius 220. The left edge therefore lands
        // at z = -220, and the right edge, turned by 90 degrees, at x = 220 and z = 0.
        var builder = Builder([
            Vertex(0, 0),
            Vertex(0, 10),
            Vertex(220 * MathF.PI / 2, 10),
            Vertex(220 * MathF.PI / 2, 0),
        ]);

        image.GameObject.AddComponent<UICylinderText>().ModifyMesh(builder);

        Assert.Equal(new Vector3(0, 0, -220), builder.Vertices[0].Position);
        Assert.Equal(220, builder.Vertices[2].Position.X, 0.01f);
        Assert.Equal(0, builder.Vertices[2].Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(100, -50, 0)]
    [InlineData(25, 0, -50)]
    public void A_circle_fan_starts_at_the_left_and_turns_through_its_share_of_the_disc(
        int fillPercent,
        float lastX,
        float lastY
    )
    {
        var builder = new VertexHelper();

        CircleFanMesh.Write(builder, new Rect(-50, -50, 100, 100), new(0.5f), 36, fillPercent, Color.White, default);

        // The number of quads follows from the 36 segments and not from the fill, so both cases
        // expect 37.
        Assert.Equal(4 * 37, builder.Vertices.Length);
        Assert.Equal(new Vector3(-50, 0, 0), builder.Vertices[1].Position);
        Assert.True(builder.Vertices[5].Position.Y < 0, "The fan turns toward the bottom first.");
        // Index ^3 is the same corner of the last quad as index 1 is of the first. A full disc
        // ends where it began, at (-50, 0), and 25 percent ends a quarter turn on, at the bottom
        // (0, -50).
        Assert.True(
            Vector3.Distance(builder.Vertices[^3].Position, new(lastX, lastY, 0)) < 0.01f,
            $"{builder.Vertices[^3].Position}"
        );
    }

    private static UIVertex[] Quad(byte alpha = 255) =>
        [Vertex(-50, -25, alpha), Vertex(-50, 25, alpha), Vertex(50, 25, alpha), Vertex(50, -25, alpha)];

    private static UIVertex Vertex(float x, float y, byte alpha = 255) =>
        new(new(x, y, 0), new Color32(255, 255, 255, alpha), default);

    // The triangle stream of one quad: (0, 1, 2) and (2, 3, 0).
    private static UIVertex[] StreamOf(UIVertex[] quad) => [quad[0], quad[1], quad[2], quad[2], quad[3], quad[0]];

    /// <summary>
    /// Adds the vertices in the order given, since both triangles refer to them by index and share
    /// the corners 0 and 2.
    /// </summary>
    private static VertexHelper Builder(UIVertex[] quad)
    {
        var builder = new VertexHelper();
        foreach (var vertex in quad)
            builder.AddVert(vertex);
        builder.AddTriangle(0, 1, 2);
        builder.AddTriangle(2, 3, 0);
        return builder;
    }

    private static List<UIVertex> Apply(BaseMeshEffect effect, UIVertex[] quad) => Apply(effect, Builder(quad));

    /// <summary>
    /// The effect changes the builder in place, so the stream has to be read after ModifyMesh.
    /// </summary>
    private static List<UIVertex> Apply(BaseMeshEffect effect, VertexHelper builder)
    {
        effect.ModifyMesh(builder);
        var stream = new List<UIVertex>();
        builder.GetUIVertexStream(stream);
        return stream;
    }

    private sealed class SeenMesh : BaseMeshEffect
    {
        public int Count { get; private set; }
        public float FirstX { get; private set; }

        /// <summary>
        /// An empty mesh gives 0 for FirstX instead of an index error.
        /// </summary>
        public override void ModifyMesh(VertexHelper builder) =>
            (Count, FirstX) = (
                builder.Vertices.Length,
                builder.Vertices.Length > 0 ? builder.Vertices[0].Position.X : 0
            );
    }
}

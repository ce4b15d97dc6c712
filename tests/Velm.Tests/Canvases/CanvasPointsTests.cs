using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tests.Canvases;

public sealed class CanvasPointsTests : IDisposable
{
    // An overlay of one unit to the pixel, whose centre is the window's.
    private readonly TestWindow window = TestWindow.Open(100, 100);
    private readonly Canvas canvas = new GameObject().AddComponent<Canvas>();

    public CanvasPointsTests() => canvas.RenderMode = RenderMode.Overlay;

    public void Dispose()
    {
        Assert.Empty(window.Engine.Errors);
        window.Dispose();
    }

    /// <summary>A 20-unit square about its place, red, green, blue and white from the lower left, point-sampled.</summary>
    private CanvasRenderer Square(Vector2 place)
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-10, -10, 0), new(-10, 10, 0), new(10, 10, 0), new(10, -10, 0)]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = GameObject.CreateRect("square", canvas.Transform).AddComponent<CanvasRenderer>();
        (renderer.Material, renderer.Texture) = (CanvasSystem.DefaultMaterial, Stage.Quadrants());
        renderer.SetMesh(mesh);
        renderer.Transform.LocalPosition = new(place.X, place.Y, 0);
        return renderer;
    }

    [Fact]
    public void An_upright_square_is_one_point_that_covers_the_pixels_its_triangles_would()
    {
        // Off the pixel grid: x from 53.3 to 73.3 and y from 32.4 to 52.4 in the window.
        Square(new(13.3f, -7.6f));
        var picture = window.Draw();

        Assert.Equal((1L, 0L), (GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles));
        for (var y = 25; y < 60; y++)
        for (var x = 45; x < 80; x++)
        {
            bool isInside = x is >= 53 and <= 72 && y is >= 32 and <= 51;
            var expected =
                !isInside ? Color.Black
                : y < 42
                    ? x < 63 ? Color.Red
                        : Color.Green
                : x < 63 ? Color.Blue
                : Color.White;
            Assert.True(((Color)picture[x, y]).Resembles(expected), $"({x}, {y}) is {picture[x, y]}");
        }
    }

    [Fact]
    public void A_rectangle_that_clips_a_point_cuts_it_where_it_would_cut_the_triangles_and_nothing_drawn_before()
    {
        Square(new(-30, 0));
        var square = Square(Vector2.Zero);
        square.ClipRect = Rect.FromMinMax(new(-10, -10), new(0, 10));
        var picture = window.Draw();

        Assert.Equal((2L, 0L), (GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles));
        picture.At(0.45f, 0.45f).ShouldBe(Color.Red);
        picture.At(0.55f, 0.45f).ShouldBe(Color.Black);
        picture.At(0.25f, 0.45f).ShouldBe(Color.Green);
    }

    [Theory]
    [InlineData("turned")]
    [InlineData("cut by the screen's edge")]
    [InlineData("wider than high")]
    public void A_square_that_a_point_cannot_stand_for_stays_two_triangles(string kind)
    {
        var square = Square(kind == "cut by the screen's edge" ? new(45, 0) : Vector2.Zero);
        if (kind == "turned")
            square.Transform.LocalRotation = Quaternion.Euler(0, 0, 30);
        if (kind == "wider than high")
            square.Transform.LocalScale = new(1.5f, 1, 1);

        window.Draw();

        Assert.Equal((1L, 2L), (GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles));
    }
}

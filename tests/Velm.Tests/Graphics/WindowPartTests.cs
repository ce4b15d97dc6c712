using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class WindowPartTests : IDisposable
{
    // An overlay of one unit to the pixel, whose centre is the window's.
    private const int Width = 120,
        Height = 90;

    private readonly TestWindow window = TestWindow.Open(Width, Height);

    public void Dispose()
    {
        WindowPart.IsEnabled = true;
        Assert.Empty(window.Engine.Errors);
        window.Dispose();
    }

    public static TheoryData<string> Changes => ["recoloured", "moved", "hidden", "shown", "texture drawn into"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_one_corner_is_drawn_and_shown_there_alone_as_the_whole_window_would_show_it(string change)
    {
        var (part, picture) = Play(change, isPartDrawn: true);
        var (whole, expected) = Play(change, isPartDrawn: false);

        Assert.Null(whole);
        Assert.NotNull(part);
        var drawn = part.Value;
        // The corner's square is 20 pixels wide at the top right, and moves 10 to the left.
        Assert.InRange(drawn.Area, 1, 45 * 30);
        Assert.True(drawn.X >= Width - 50 && drawn.Y >= Height - 40, $"{drawn} is not in the top right corner");
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Assert.True(
                expected[x, y] == picture[x, y],
                $"({x}, {y}) in {drawn}: {picture[x, y]}, not {expected[x, y]}"
            );
    }

    [Fact]
    public void A_frame_that_changes_nothing_draws_nothing_and_a_new_camera_draws_the_whole_window()
    {
        Scene();
        window.Draw();
        window.Draw();
        Assert.Equal(default(PixelRect), WindowPart.LastDrawn);

        var camera = Stage.AddCamera();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        window.Draw();
        Assert.Null(WindowPart.LastDrawn);
        camera.GameObject.DestroyNow();
        window.Draw();
        Assert.Null(WindowPart.LastDrawn);
    }

    /// <summary>Draws the scene twice as it is, then changes it, and returns the third frame's part and picture.</summary>
    private (PixelRect? Part, Image Picture) Play(string change, bool isPartDrawn)
    {
        WindowPart.IsEnabled = isPartDrawn;
        var (canvas, corner, target) = Scene();
        window.Draw();
        window.Draw();
        switch (change)
        {
            case "recoloured":
                corner.Color = Color.Green;
                break;
            case "moved":
                corner.Transform.LocalPosition += new Vector3(-10, 0, 0);
                break;
            case "hidden":
                corner.GameObject.SetActive(false);
                break;
            case "shown":
                Square(canvas, new(45, 30), Stage.Quadrants()).Color = Color.Cyan;
                break;
            case "texture drawn into":
                Paint(target, Color.Magenta);
                break;
        }
        var picture = window.Draw();
        var part = WindowPart.LastDrawn;
        canvas.GameObject.DestroyNow();
        return (part, picture);
    }

    /// <summary>
    /// Squares over a quartered background, one of them drawn from a texture drawn into, and one in the top right corner
    /// that a square of the background's texture overlaps.
    /// </summary>
    private static (Canvas Canvas, CanvasRenderer Corner, RenderTexture Target) Scene()
    {
        var canvas = new GameObject().AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.Overlay;
        var quadrants = Stage.Quadrants();
        Square(canvas, default, quadrants, size: Width);
        var target = new RenderTexture(8, 8);
        Paint(target, Color.Yellow);
        // Textures of their own keep the squares out of one another's runs, which would change as the corner does.
        Square(canvas, new(-30, -20), Stage.Quadrants()).Color = Color.Gray;
        var corner = Square(canvas, new(45, 30), target);
        Square(canvas, new(35, 20), Stage.Quadrants()).Color = new Color(1, 1, 1, 0.5f);
        return (canvas, corner, target);
    }

    /// <summary>A rectangle a little wider than high: a square might be drawn as a point.</summary>
    private static CanvasRenderer Square(Canvas canvas, Vector2 place, Texture texture, float size = 20)
    {
        var (across, up) = (size / 2, size / 2 - 1);
        var mesh = new Mesh();
        mesh.SetVertices([new(-across, -up, 0), new(-across, up, 0), new(across, up, 0), new(across, -up, 0)]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = GameObject.CreateRect("square", canvas.Transform).AddComponent<CanvasRenderer>();
        (renderer.Material, renderer.Texture) = (CanvasSystem.DefaultMaterial, texture);
        renderer.SetMesh(mesh);
        renderer.Transform.LocalPosition = new(place.X, place.Y, 0);
        return renderer;
    }

    private static void Paint(RenderTexture target, Color color)
    {
        var buffer = CommandBuffer.Get("Paint");
        buffer.SetRenderTarget(target);
        buffer.ClearRenderTarget(ClearFlag.Color, color);
        Rendering.Execute(buffer);
        buffer.Dispose();
    }
}

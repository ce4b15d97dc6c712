using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tests.Canvases;

public sealed class CanvasTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open(100, 100);
    private readonly Canvas canvas = new GameObject().AddComponent<Canvas>();

    public CanvasTests() => canvas.RenderMode = RenderMode.Overlay;

    public void Dispose()
    {
        Assert.Empty(window.Engine.Errors);
        window.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_canvas_fills_the_view_at_any_scale(bool withCamera)
    {
        var camera = withCamera ? Stage.AddCamera() : null;
        camera?.FarClipPlane = 200;
        (canvas.RenderMode, canvas.WorldCamera, canvas.ScaleFactor) = (RenderMode.Camera, camera, 2);
        Assert.Equal(new Vector2(50), canvas.GameObject.RectTransform!.Rect.Size);

        var box = Box(Color.Red, canvas.Transform).GameObject.RectTransform!;
        box.AnchoredPosition = new(15, 15);
        var picture = window.Draw();

        picture.At(0.98f, 0.62f).ShouldBe(Color.Red);
        picture.At(0.98f, 0.58f).ShouldBe(Color.Black);
        Assert.True(box.ScreenPointToLocal(new(90, 80), camera, out var local));
        Assert.True(Vector2.Distance(new(5, 0), local) < 0.01f);
    }

    [Fact]
    public void A_hundred_equal_renderers_are_one_draw_and_an_idle_canvas_costs_nothing()
    {
        var boxes = Enumerable.Range(0, 100).Select(_ => Box(Color.Red, canvas.Transform)).ToList();
        window.Engine.Step(2);
        Assert.Equal(
            (1L, 0L, 0),
            (GraphicsStats.Total.Draws, GraphicsStats.UploadedMeshBytes, CanvasSystem.RebuiltLastFrame)
        );

        boxes[50].Texture = Texture2D.Grey;
        window.Engine.Step();
        Assert.Equal(3, GraphicsStats.Total.Draws);

        boxes[50].Transform.LocalPosition = new(61, 0, 0);
        window.Engine.Step();
        Assert.Equal(1, GraphicsStats.Total.Draws);
    }

    [Fact]
    public void A_graphic_joins_an_earlier_draw_only_past_what_it_does_not_overlap()
    {
        Box(Color.Red, canvas.Transform);
        var between = Box(Color.Green, canvas.Transform);
        between.Texture = Texture2D.Grey;
        Box(Color.Blue, canvas.Transform);
        window.Draw().Center.ShouldBe(Color.Blue);
        Assert.Equal(3, GraphicsStats.Total.Draws);

        between.Transform.LocalPosition = new(25, 0, 0);
        window.Draw().Center.ShouldBe(Color.Blue);
        Assert.Equal(2, GraphicsStats.Total.Draws);
    }

    [Fact]
    public void Every_kind_of_change_shows_in_the_next_frame()
    {
        var holder = GameObject.CreateRect("holder", canvas.Transform);
        var under = Box(Color.Blue, canvas.Transform);
        under.Transform.SetAsFirstSibling();
        var box = Box(Color.Red, holder.Transform);
        var (group, nested) = (holder.AddComponent<CanvasGroup>(), holder.AddComponent<Canvas>());
        Action<bool>[] ways =
        [
            hide => holder.SetActive(!hide),
            hide => holder.Transform.LocalPosition = new(hide ? 40 : 0, 0, 0),
            hide => holder.Transform.LocalScale = new(hide ? 0 : 1),
            hide => holder.Transform.SiblingIndex = hide ? 0 : 1,
            hide => holder.Transform.SetParent(hide ? null : canvas.Transform),
            hide => group.Alpha = hide ? 0 : 1,
            hide => nested.Enabled = !hide,
            hide => box.Cull = hide,
            hide => box.ClipRect = hide ? new Rect(5, 5, 10, 10) : null,
        ];

        foreach (var (overrides, change) in ways.Select(way => (false, way)).Concat(ways.Select(way => (true, way))))
        {
            nested.OverrideSorting = overrides;
            window.Draw().Center.ShouldBe(Color.Red);
            change(true);
            bool staysOnTop = overrides && change == ways[3];
            window.Draw().Center.ShouldBe(staysOnTop ? Color.Red : Color.Blue);
            change(false);
        }
    }

    [Fact]
    public void What_lies_beneath_shows_through_wherever_a_graphic_is_not_wholly_opaque()
    {
        var halfRed = new Color(0.5f, 0, 0.5f);
        var texture = new Texture2D(1, 1);
        var coverage = new Texture2D(1, 1, TextureFormat.Alpha8);
        var tinted = new Material(UIShaders.Default) { Color = Color.White.WithAlpha(0.5f) };
        (Action<CanvasRenderer> Change, Color Center)[] cases =
        [
            (_ => { }, Color.Red),
            (box => box.SetMesh(Square(Color.Red.WithAlpha(0.5f), new Mesh())), halfRed),
            (box => box.Texture = Filled(texture, new Color32(255, 255, 255, 128)), halfRed),
            (box => box.Texture = Filled(texture, Color32.White), Color.Red),
            (box => box.Texture = Filled(texture, new Color32(255, 255, 255, 128)), halfRed),
            (box => box.Texture = Filled(coverage, new Color32(255, 255, 255, 128)), halfRed),
            (box => box.Material = tinted, halfRed),
            (box => box.ClipRect = new Rect(5, 5, 10, 10), Color.Blue),
        ];
        Box(Color.Blue, canvas.Transform);

        foreach (var (change, center) in cases)
        {
            var box = Box(Color.Red, canvas.Transform);
            change(box);
            window.Draw().Center.ShouldBe(center);
            box.GameObject.DestroyNow();
        }
    }

    [Fact]
    public void A_reset_renderer_has_a_new_ones_settings_and_its_canvas_draws_without_it()
    {
        Box(Color.Blue, canvas.Transform);
        var box = Box(Color.Red, canvas.Transform);
        (box.Texture, box.Color, box.ClipRect) = (Texture2D.Grey, Color.Green, new Rect(0, 0, 100, 100));
        (box.HasPopInstruction, box.PopMaterial) = (true, CanvasSystem.DefaultMaterial);
        window.Draw();

        box.Reset();

        var fresh = new GameObject().AddComponent<CanvasRenderer>();
        Assert.Equal(
            (fresh.Material, fresh.PopMaterial, fresh.Texture, fresh.Color),
            (box.Material, box.PopMaterial, box.Texture, box.Color)
        );
        Assert.Equal(
            (fresh.ClipRect, fresh.Cull, fresh.HasPopInstruction, fresh.VertexCount),
            (box.ClipRect, box.Cull, box.HasPopInstruction, box.VertexCount)
        );
        window.Draw().Center.ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_above_a_later_sibling()
    {
        var (lifted, later) = (Box(Color.Red, canvas.Transform), Box(Color.Blue, canvas.Transform));
        var nested = lifted.GameObject.AddComponent<Canvas>();
        nested.SortingOrder = 1;
        window.Draw().Center.ShouldBe(Color.Blue);

        nested.OverrideSorting = true;
        window.Draw().Center.ShouldBe(Color.Red);
        Assert.True(lifted.AbsoluteDepth > later.AbsoluteDepth);

        nested.DestroyNow();
        window.Draw().Center.ShouldBe(Color.Blue);
    }

    [Fact]
    public void Refilling_a_mesh_leaves_the_renderers_that_took_it_earlier_alone()
    {
        var mesh = Square(Color.Red, new Mesh());
        var (first, second) = (Box(Color.White, canvas.Transform), Box(Color.White, canvas.Transform));
        second.Transform.LocalPosition = new(30, 0, 0);
        first.SetMesh(mesh);
        second.SetMesh(mesh);

        second.SetMesh(Square(Color.Green, mesh));
        var picture = window.Draw();

        picture.Center.ShouldBe(Color.Red);
        picture.At(0.8f, 0.5f).ShouldBe(Color.Green);
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(30, 10)]
    public void A_mesh_of_slim_vertices_draws_as_the_same_mesh_of_full_ones(float width, float height)
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixels([Color.Red, Color.Green]);
        texture.Apply();
        Box(Color.Blue, canvas.Transform);
        var box = Box(Color.White, canvas.Transform);
        box.Texture = texture;
        var (mesh, color) = (new Mesh(), new Color(1, 1, 1, 0.5f));
        Vector2[] corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
        var positions = corners.Select(corner => new Vector3(corner.X * width, corner.Y * height, 0) / 2).ToArray();
        var uvs = corners.Select(corner => (corner + Vector2.One) / 2).ToArray();

        mesh.SetVertexLayout(4, CanvasVertex.Layout);
        mesh.SetVertexData<CanvasVertex>([
            .. positions.Zip(uvs, (at, uv) => new CanvasVertex(new(at, 0), color, new(uv, 0, 0))),
        ]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        box.SetMesh(mesh);
        var full = window.Draw();
        mesh.SetVertexLayout(4, SlimCanvasVertex.Layout);
        mesh.SetVertexData<SlimCanvasVertex>([.. positions.Zip(uvs, (at, uv) => new SlimCanvasVertex(at, color, uv))]);
        box.SetMesh(mesh);
        var slim = window.Draw();

        Assert.Equal(full.Pixels, slim.Pixels);
        box.SetMesh(null);
        Assert.NotEqual(window.Draw().Pixels, slim.Pixels);
    }

    [Fact]
    public void A_renderer_says_it_moved_for_the_rest_of_the_frame_in_which_it_was_seen_to_move()
    {
        var box = Box(Color.Red, canvas.Transform);
        Assert.True(box.HasMoved);
        window.Engine.Step();
        Assert.False(box.HasMoved);

        box.Transform.LocalPosition = new(5, 0, 0);
        Assert.True(box.HasMoved);
        Assert.True(box.HasMoved);
        window.Engine.Step();
        Assert.False(box.HasMoved);
    }

    [Fact]
    public void A_canvas_put_away_holds_no_device_buffers_and_draws_the_same_once_taken_back()
    {
        // As a pool keeps its objects: under an inactive parent.
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var twin = new GameObject("twin").AddComponent<Canvas>();
        twin.RenderMode = RenderMode.Overlay;
        foreach (var (parent, height) in new[] { (canvas.Transform, -20f), (twin.Transform, 20f) })
        {
            // One is drawn as triangles, the other as a point, so that both of a canvas's meshes are in use.
            var turned = Box(Color.Red, parent).Transform;
            (turned.LocalPosition, turned.LocalRotation) = (
                new(-25, height, 0),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f)
            );
            var upright = Box(Color.Green, parent);
            var square = Square(Color.Green, new Mesh());
            square.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            upright.SetMesh(square);
            upright.Transform.LocalPosition = new(25, height, 0);
        }
        var shown = window.Draw();
        var withTwin = Gpu.ObjectCount;

        twin.Transform.SetParent(shelf.Transform);
        window.Draw();
        var putAway = Gpu.ObjectCount;
        twin.Transform.SetParent(null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Engine.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var again = window.Draw();
        var takenBack = Gpu.ObjectCount;
        twin.Transform.SetParent(shelf.Transform);
        window.Draw();
        twin.GameObject.DestroyNow();
        window.Draw();

        Assert.True(putAway < withTwin, $"{putAway} device objects with the twin put away, {withTwin} with it shown");
        Assert.Equal(shown.Pixels, again.Pixels);
        Assert.Equal((withTwin, 0L), (takenBack, allocated));
        // Destroyed in the pool, it has nothing left to give back.
        Assert.Equal(putAway, Gpu.ObjectCount);
    }

    private static CanvasRenderer Box(Color color, Transform parent)
    {
        var renderer = GameObject.CreateRect("box", parent).AddComponent<CanvasRenderer>();
        renderer.Material = CanvasSystem.DefaultMaterial;
        renderer.SetMesh(Square(color, new Mesh()));
        return renderer;
    }

    private static Texture2D Filled(Texture2D texture, Color32 pixel)
    {
        texture.SetPixels([pixel]);
        texture.Apply();
        return texture;
    }

    private static Mesh Square(Color color, Mesh mesh)
    {
        mesh.SetVertices([new(-10, -10, 0), new(-10, 10, 0), new(10, 10, 0), new(10, -10, 0)]);
        mesh.SetColors([color, color, color, color]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        return mesh;
    }
}

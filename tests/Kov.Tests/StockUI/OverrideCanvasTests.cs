/*
 * Checks graphics that draw through a mirror on another canvas, chosen by sorting order, instead
 * of on their own. SetUseOverrideCanvas turns this on or off, and after a few frames
 * GetOverrideGraphic gives the mirror, or the graphic itself when it is off. The tests follow what
 * has to pass from graphic to mirror: mesh, clip, scale, alpha and the forced-off state. They also
 * cover the return of mirrors to their pool.
 */
using Kov.StockUI;
using Velm.Canvases;
using Image = Kov.StockUI.Image;

namespace Kov.Tests.StockUI;

public sealed class OverrideCanvasTests : StockTest
{
    public OverrideCanvasTests()
    {
        // The scene and the canvas template are built before Initialize is called. The tests later
        // find the override canvases under GameRoot/UILayer.
        var root = new GameObject("GameRoot");
        GameObject.CreateRect("UILayer", root.Transform);
        var template = GameObject.CreateTemplate("Canvas", withRect: true);
        template.AddComponent<Canvas>();
        Graphic.CanvasPrefab = template;
        MainCamerCullUIs.Initialize();
    }

    public override void Dispose()
    {
        // This has to come before the base class disposes of the engine. The base also fails the
        // test if stopping logged an error.
        MainCamerCullUIs.OnGameStop();
        base.Dispose();
    }

    [Fact]
    public void Graphics_of_one_order_share_a_canvas_and_each_draws_through_a_mirror_there()
    {
        var (first, second, third) = (
            Screen.Add<Image>(new(10)),
            Screen.Add<Image>(new(10)),
            Screen.Add<Image>(new(10))
        );

        first.SetUseOverrideCanvas(true, 5);
        second.SetUseOverrideCanvas(true, 5);
        third.SetUseOverrideCanvas(true, 6);
        Engine.Step(2);

        var layer = World.Find("GameRoot/UILayer")!.Transform;
        Assert.Equal(
            ["GraphicCanvas_5", "GraphicCanvas_6"],
            Enumerable.Range(0, layer.ChildCount).Select(i => layer.GetChild(i).Name)
        );
        // Two graphics have order 5, so their canvas holds two mirrors, while order 6 has a canvas
        // of its own.
        Assert.Equal(2, layer.GetChild(0).ChildCount);
        Assert.NotNull(layer.GetChild(0).GetComponent<MainCameraCullUI>());
        Assert.Equal(0, first.canvasRenderer.VertexCount);
        Assert.Equal(4, first.GetOverrideGraphic().canvasRenderer.VertexCount);
    }

    [Fact]
    public void A_clipped_graphic_with_a_mirror_clips_the_mirror_in_the_override_canvas_space_and_not_itself()
    {
        var layer = World.Find("GameRoot/UILayer")!.Transform;
        // The layer is moved off the origin so that a clip copied over without conversion would
        // not match.
        layer.Position = new(300, 120, 0);
        var mask = Screen.Add<RectMask2D>(new(80, 40), new(20, 10));
        var text = Screen.Add<Text>(new(200, 100), parent: mask);
        (text.font, text.fontSize, text.text) = (Velm.Text.Font.BuiltIn, 30, "Clipped");
        Engine.Step();
        // Kept to prove later that the text gets exactly this clip back when it stops using a
        // mirror.
        var own = text.canvasRenderer.ClipRect;
        Assert.NotNull(own);

        // The mirror comes after the clip was given, and its canvas moves after it was first converted.
        text.SetUseOverrideCanvas(true, 5);
        Engine.Step(2);
        var mirror = (MaskableGraphic)text.GetOverrideGraphic();
        Assert.NotSame(text, mirror);
        Assert.Null(text.canvasRenderer.ClipRect);
        AssertClipsTo(mask, mirror);
        // Neither the mask nor the text moves here, so the clip must be converted again just
        // because the canvas moved.
        layer.Position = new(-40, 60, 0);
        Engine.Step();
        AssertClipsTo(mask, mirror);

        text.SetUseOverrideCanvas(false);
        Engine.Step();
        Assert.Equal(own, text.canvasRenderer.ClipRect);
        // The mask goes off in the same frame in which the text returns to a mirror, and no old
        // clip may be left on that mirror.
        text.SetUseOverrideCanvas(true, 5);
        mask.Enabled = false;
        Engine.Step();
        Assert.Null(mirror.canvasRenderer.ClipRect);
    }

    private static void AssertClipsTo(RectMask2D mask, MaskableGraphic mirror)
    {
        // The expected clip is worked out independently, as the mask's bounds in the space of the
        // mirror's root canvas. Near equality allows for rounding in the conversion.
        var expected = mask.rectTransform.BoundsIn(mirror.RootCanvas!.Transform);
        var clip = mirror.canvasRenderer.ClipRect!.Value;
        Assert.True(clip.Min.IsNear(expected.Min) && clip.Max.IsNear(expected.Max), $"{clip} against {expected}");
    }

    [Fact]
    public void A_drawn_graphic_sent_to_its_override_draws_nothing_itself_and_its_own_mesh_again_once_let_off()
    {
        var image = Screen.Add<Image>(new(10));
        Engine.Step();
        image.SetUseOverrideCanvas(true, 5);
        Engine.Step(2);
        Assert.Equal(0, image.canvasRenderer.VertexCount);

        image.SetUseOverrideCanvas(false);
        Engine.Step();

        // With the override off, the graphic counts as its own override graphic and must have its
        // four vertices again.
        Assert.Same(image, image.GetOverrideGraphic());
        Assert.Equal(4, image.canvasRenderer.VertexCount);
    }

    [Fact]
    public void A_mirror_follows_its_graphic_back_from_the_pool_and_shares_its_forced_off_state()
    {
        var holder = Screen.Add<Image>(new(100));
        var image = Screen.Add<Image>(new(10), parent: holder);
        holder.Transform.LocalScale = new(2, 2, 1);
        image.SetUseOverrideCanvas(true, 5);
        Engine.Step(2);
        var mirror = (KovGraphic)image.GetOverrideGraphic();
        // The scale was set on the parent, so the mirror has to take on the scale inherited by the
        // graphic, not just its local one.
        Assert.Equal(new Vector3(2, 2, 1), mirror.Transform.LocalScale);
        Assert.Equal(1, mirror.canvasRenderer.Alpha);

        // An inactive graphic is disabled, which hands its mirror back to the pool; it takes one again when active.
        holder.GameObject.SetActive(false);
        Engine.Step();
        Assert.Null(mirror.SourceGraphic);
        // The scale changes while the mirror is in the pool, so the mirror must read it afresh
        // when it is taken out again.
        holder.Transform.LocalScale = new(3, 3, 1);
        holder.GameObject.SetActive(true);
        Engine.Step();
        Assert.Same(mirror, image.GetOverrideGraphic());
        Assert.Equal(new Vector3(3, 3, 1), mirror.Transform.LocalScale);

        image.SetCanvasRendereAlpha(0.5f);
        image.SetIsForceRenderingOff(true);
        // Forcing off shows as alpha 0 on both renderers, but the 0.5 must be remembered and
        // return when the force is lifted, even after the mirror is told that its canvas group
        // changed.
        Assert.Equal((0f, 0f), (image.canvasRenderer.Alpha, mirror.canvasRenderer.Alpha));
        image.SetIsForceRenderingOff(false);
        mirror.CanvasGroupDirty();
        Engine.Step();
        Assert.Equal((0.5f, 0.5f), (image.canvasRenderer.Alpha, mirror.canvasRenderer.Alpha));
    }

    [Fact]
    public void The_pool_keeps_31_mirrors_and_destroys_the_32nd()
    {
        // The list makes the 32 mirrors once. A lazy sequence would create new ones when they are
        // counted below.
        var mirrors = Enumerable.Range(0, 32).Select(_ => KovGraphic.CreateGraphic()).ToList();

        mirrors.ForEach(KovGraphic.ReleaseGraphic);
        Engine.Step();

        Assert.Equal(31, mirrors.Count(mirror => mirror.IsAlive));
    }
}

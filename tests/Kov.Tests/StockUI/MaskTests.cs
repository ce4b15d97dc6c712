/*
 * Checks that stencil masks and rect masks cut what is drawn below them, by comparing pixels of a
 * drawn window with a picture taken while the screen was still empty. The constructor takes that
 * picture before a test adds anything, and AddMask builds the stencil shapes. Other checks read
 * the renderer's material, clip rect and cull flag, or ask a graphic whether a point hits it.
 */
using Kov.StockUI;
using Kov.UI.Graphics;

namespace Kov.Tests.StockUI;

public sealed class MaskTests : StockWindowTest
{
    private readonly Velm.Graphics.Image background;

    // The window is 400 wide, so a quarter of a unit of u is 100 pixels; every probe lies on the middle row.
    public MaskTests()
        : base(400, 300) => background = Window.Draw();

    [Fact]
    public void Nested_stencil_masks_show_only_where_both_shapes_lie_and_share_their_materials()
    {
        // Across the window outer covers pixels 150 to 250 and inner 200 to 300, so both cover 200
        // to 250. The probes lie at 225 (in both), 175 (outer alone) and 275 (inner alone).
        var outer = AddMask(new(100, 100), default, null);
        var inner = AddMask(new(100, 100), new(50, 0), outer);
        var fill = Screen.Add<Image>(new(300), parent: inner);
        fill.color = Color.Red;
        var twin = Screen.Add<Image>(new(10), new(-40, 0), parent: inner);
        twin.color = Color.Red;

        var picture = Window.Draw();

        picture.At(0.5625f, 0.5f).ShouldBe(Color.Red);
        picture.At(0.4375f, 0.5f).ShouldBe(background.At(0.4375f, 0.5f));
        picture.At(0.6875f, 0.5f).ShouldBe(background.At(0.6875f, 0.5f));
        // Two graphics under the same masks must share one stencil material, which is a different
        // object from the material they were given.
        Assert.Same(fill.canvasRenderer.Material, twin.canvasRenderer.Material);
        Assert.NotSame(fill.material, fill.canvasRenderer.Material);

        // Destroying the outer object takes everything below it along, so no stencil material may
        // stay counted.
        outer.GameObject.DestroyNow();
        Window.Engine.Step();
        Assert.Equal(0, RGUIStencilMaterial.Count);
    }

    [Fact]
    public void A_disabled_or_destroyed_mask_stops_cutting_at_once()
    {
        var mask = AddMask(new(100, 100), default, null);
        var fill = Screen.Add<Image>(new(300), parent: mask);
        fill.color = Color.Red;
        // 0.3 is pixel 120, inside the fill (50 to 350) but outside the mask (150 to 250).
        Window.Draw().At(0.3f, 0.5f).ShouldBe(background.At(0.3f, 0.5f));

        mask.GetComponent<Mask>()!.Enabled = false;
        Window.Draw().At(0.3f, 0.5f).ShouldBe(Color.Red);

        // The mask is switched on again so that destroying it has a working mask to undo.
        mask.GetComponent<Mask>()!.Enabled = true;
        mask.GetComponent<Mask>()!.DestroyNow();
        Window.Draw().At(0.3f, 0.5f).ShouldBe(Color.Red);
        Assert.Same(fill.material, fill.canvasRenderer.Material);
    }

    [Fact]
    public void A_non_maskable_graphic_below_a_mask_draws_whole()
    {
        var mask = AddMask(new(100, 100), default, null);
        var fill = Screen.Add<Image>(new(300), parent: mask);
        (fill.color, fill.maskable) = (Color.Red, false);

        Window.Draw().At(0.3f, 0.5f).ShouldBe(Color.Red);
    }

    [Fact]
    public void Nested_rect_masks_clip_to_their_overlap_and_cull_what_lies_outside()
    {
        var outer = Screen.Add<RectMask2D>(new(100, 100));
        var inner = Screen.Add<RectMask2D>(new(100, 100), new(50, 0), parent: outer);
        var fill = Screen.Add<Image>(new(300), parent: inner);
        fill.color = Color.Red;
        // It covers pixels 120 to 140, clear of the overlap at 200 to 250. Moved to -40 it covers
        // 200 to 220 and must be drawn again.
        var outside = Screen.Add<Image>(new(20), new(-120, 0), parent: inner);

        var picture = Window.Draw();

        picture.At(0.5625f, 0.5f).ShouldBe(Color.Red);
        picture.At(0.4375f, 0.5f).ShouldBe(background.At(0.4375f, 0.5f));
        picture.At(0.6875f, 0.5f).ShouldBe(background.At(0.6875f, 0.5f));
        Assert.True(outside.canvasRenderer.Cull);
        Assert.False(fill.canvasRenderer.Cull);

        outside.rectTransform.AnchoredPosition = new(-40, 0);
        Window.Engine.Step();
        Assert.False(outside.canvasRenderer.Cull);

        // With inner off, the clip must widen from the overlap to the whole of outer.
        inner.Enabled = false;
        Window.Engine.Step();
        Assert.Equal(outer.canvasRect, fill.canvasRenderer.ClipRect);
    }

    [Fact]
    public void Only_points_inside_the_masks_above_hit_a_graphic()
    {
        var stencil = AddMask(new(100, 100), default, null);
        var rect = Screen.Add<RectMask2D>(new(100, 100), new(50, 0), parent: stencil);
        var fill = Screen.Add<Image>(new(300), parent: rect);
        Window.Engine.Step();

        Assert.True(fill.Raycast(StockScreen.Middle + new Vector2(25, 0), null));
        Assert.False(fill.Raycast(StockScreen.Middle + new Vector2(-25, 0), null));
        Assert.False(fill.Raycast(StockScreen.Middle + new Vector2(75, 0), null));
    }

    /// <summary>
    /// The shape itself stays hidden, otherwise a probe inside one mask alone would show the shape
    /// instead of the background.
    /// </summary>
    private Image AddMask(Vector2 size, Vector2 position, Component? parent)
    {
        var shape = Screen.Add<Image>(size, position, parent);
        shape.GameObject.AddComponent<Mask>().showMaskGraphic = false;
        return shape;
    }
}

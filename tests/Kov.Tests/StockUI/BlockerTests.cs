/*
 * Checks three stock components that change what lies around them: a block that swallows clicks, a
 * modifier that swaps a graphic's material, and a graphic that holds a stencil material. Each test
 * steps the engine once before it looks, because materials and layout are only there after an
 * update.
 */
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Input;

namespace Kov.Tests.StockUI;

public sealed class BlockerTests : StockTest
{
    [Fact]
    public void A_block_over_a_button_takes_its_clicks_and_draws_no_vertices()
    {
        var button = Screen.AddControl<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var block = Screen.Add<UIBlock>(new(100));

        Engine.Step();
        InputFeed.Click(StockScreen.Middle);
        Engine.Step(3);

        Assert.Equal(0, clicks);
        Assert.Equal(0, block.canvasRenderer.VertexCount);
    }

    [Fact]
    public void A_clip_modifier_keeps_one_copy_of_the_material_at_a_time()
    {
        var image = Screen.Add<Image>(new(100));
        image.GameObject.AddComponent<UIClipModifier>();
        Engine.Step();
        // Held from before the rebuild, so that the test can see this very copy die once its
        // successor is made.
        var first = image.canvasRenderer.Material!;
        Assert.Contains("ENABLE_UI_CLIP", first.Keywords);

        image.SetMaterialDirty();
        Engine.Step();

        Assert.False(first.IsAlive);
        Assert.True(image.canvasRenderer.Material.IsAlive);
    }

    [Fact]
    public void A_disabled_clear_mask_graphic_gives_its_stencil_material_back()
    {
        // The count is shared by the whole process, so the test compares it with its starting
        // value and not with zero.
        int before = RGUIStencilMaterial.Count;
        var clearing = Screen.Add<ClearMaskGraphic>(new(100));
        Engine.Step();
        Assert.Equal(before + 1, RGUIStencilMaterial.Count);

        clearing.Enabled = false;

        Assert.Equal(before, RGUIStencilMaterial.Count);
    }
}

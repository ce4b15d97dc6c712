using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class MaskTests : GraphicsScreen
{
    [Fact]
    public void Nested_masks_intersect_and_a_sibling_mask_starts_clean()
    {
        var node = Show(
            """
            { "ui": true, "children": [
              { "pos": [-50, 0], "size": 80, "Image": {}, "Mask": false, "children": [
                { "pos": [0, 40], "size": 80, "Image": "#00f", "Mask": true, "children": [
                  { "pos": [-100, 0], "size": 200, "Image": "#f00" }] }] },
              { "pos": [50, 0], "size": 40, "Image": {}, "Mask": false, "children": [{ "size": 400, "Image": "#0f0" }] }] }
            """
        );

        Pixel(-70, 20).ShouldBe(Color.Red);
        Pixel(-30, 20).ShouldBe(Color.Blue);
        Pixel(-70, -20).ShouldBe(Color.Black);
        Pixel(-70, 60).ShouldBe(Color.Black);
        Pixel(50, 0).ShouldBe(Color.Green);

        RGUIGameObjects.Destroy(node.GameObject);
        Rig.Recycle();
        Assert.Equal(0, RGUIStencilMaterial.Count);
    }

    [Fact]
    public void A_ninth_mask_is_refused_and_the_outer_eight_still_cut()
    {
        string json = """{ "size": 400, "Image": "#f00" }""";
        for (int level = 9; level >= 1; level--)
            json = $$"""{ "size": {{(level == 8 ? 40 : 100)}}, "Image": {}, "Mask": false, "children": [{{json}}] }""";
        Show(json);

        Pixel(10).ShouldBe(Color.Red);
        Pixel(30).ShouldBe(Color.Black);
        Assert.True(Rig.Engine.HasLogged("the stencil has room for 8"));
    }

    [Fact]
    public void Rows_outside_a_rectangular_mask_are_neither_drawn_nor_hit()
    {
        var list = Show(
            """
            { "size": 100, "RectMask2D": 10, "children": [
              { "name": "Shown", "pos": [0, 30], "size": [100, 40], "Image": "#f00" },
              { "name": "Hidden", "pos": [0, 70], "size": [100, 40], "Image": "#0f0" }] }
            """
        );
        Pixel(0, 35).ShouldBe(Color.Red);
        Pixel(0, 45).ShouldBe(Color.Black);
        Assert.Equal(("Shown", "", ""), (Hits(0, 35), Hits(0, 45), Hits(0, 70)));

        list.transform.LocalPosition = new(0, -70, 0);
        Pixel(0, -35).ShouldBe(Color.Red);
        Pixel().ShouldBe(Color.Black);

        list.Com<RGUIRectMask2D>().SetIsEnabled(false);
        Pixel().ShouldBe(Color.Green);
        Assert.Equal("Hidden", Hits());
    }

    [Fact]
    public void Rectangular_masks_that_do_not_meet_cull_until_they_do()
    {
        var inner = Show(
                """
                { "size": 50, "RectMask2D": {}, "children": [
                  { "name": "Inner", "pos": [80, 0], "size": 50, "RectMask2D": {}, "children": [{ "size": 400, "Image": "#f00" }] }] }
                """
            )
            .At("Inner");
        Assert.DoesNotContain((Color32)Color.Red, Draw().Pixels);

        inner.transform.LocalPosition = new(25, 0, 0);
        Rig.Step(2);
        Assert.Equal(25 * 50, Draw().Pixels.Count(pixel => pixel.R > 128));
    }
}

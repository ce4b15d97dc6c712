/*
 * Checks what decides which graphic ends up in front: canvas sorting orders, the depth buffer and
 * mirrors on override canvases. The first test reads the orders as numbers, and the others read
 * pixels where overlapping colours show which one won.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class OrderTests : GraphicsScreen
{
    [Fact]
    public void Members_stack_in_hierarchy_order_within_the_band_and_move_with_it()
    {
        var view = Rig.Create(
            """
            { "Canvas": { "sortingOrder": 100 }, "CanvasScaler": {}, "children": [
              { "name": "A", "Canvas": {}, "UIOverrideOrder": {}, "children": [{ "name": "B", "Canvas": {}, "UIOverrideOrder": { "incOrder": 3 } }] },
              { "name": "C", "Canvas": {}, "UIOverrideOrder": { "forceOrder": 5 } },
              { "name": "D", "Canvas": {}, "UIOverrideOrder": { "incOrder": 100 } }] }
            """,
            Rig.Root.Transform
        );
        string Orders() =>
            string.Join(' ', new[] { "A", "A/B", "C", "D" }.Select(path => view.At(path).canvas!.SortingOrder));
        Rig.Step(2);
        // B lands four above A with an increment of 3. C keeps its forced 5 outside the band, and
        // D asks for 100 more but stops at 59 above the view's order.
        Assert.Equal("101 105 5 159", Orders());

        view.canvas!.SortingOrder = 200;
        Rig.Step();
        // The members move by the same 100 as the view, while the forced order stays.
        Assert.Equal("201 205 5 259", Orders());
    }

    [Fact]
    public void The_depth_that_a_model_leaves_hides_later_panels_until_it_is_cleared()
    {
        Stage.AddQuad(Color.Red);
        var node = Show("""{ "ui": true, "children": [{ "name": "Clear", "Image": {} }, { "Image": "#00f" }] }""");
        Pixel().ShouldBe(Color.Red);

        // The clearing image comes before the blue one in the hierarchy, so the depth left by the
        // quad is gone when the blue one is drawn.
        node.Com<RGUIImage>("Clear").SetMaterial(new Material(Shader.Find("UI/Clear Depth")));
        Pixel().ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_mirror_draws_on_top_follows_and_fades_with_its_source_and_changes_canvas_with_the_order()
    {
        // Override canvases are root canvases, so the layer that holds them must not be one itself.
        Rig.Canvas.Name = "View";
        RGUIGameObjects.CreateRectTransformNode("UILayer", Rig.Root.Transform);
        RGUIKovGraphics.CanvasPrefab = GameObject
            .CreateTemplate("Canvas", withRect: true)
            .AddComponent<Canvas>()
            .GameObject;
        var node = Show(
            """
            { "ui": true, "children": [
              { "name": "Source", "size": 20, "CanvasGroup": 1, "Image": { "color": "#f00", "useOverrideCanvas": true, "overrideCanvasOrder": 5 } },
              { "size": 200, "Image": "#00f" }] }
            """
        );
        // The source is the first sibling, so the blue image would cover it if its mirror were not
        // drawn on a canvas of order 5.
        Pixel().ShouldBe(Color.Red);

        node.At("Source").transform.LocalPosition = new(50, 0, 0);
        node.At("Source").GameObject.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        // Half red over blue gives 0.5 of each, which shows that the mirror took over both the new
        // place and the group's alpha.
        Pixel(50).ShouldBe(new(0.5f, 0, 0.5f));

        var image = node.Com<RGUIImage>("Source");
        // A negative order moves the mirror to a canvas behind the view, so the blue image hides
        // it.
        image.SetUseOverrideCanvas(true, -5);
        Pixel(50).ShouldBe(Color.Blue);
        Assert.Equal("GraphicCanvas_-5", image.GetGraphicInfo().Mirror!.Transform.Parent!.Name);

        image.SetUseOverrideCanvas(false);
        // Without the override, the source is drawn in hierarchy order again and has to be the
        // last sibling to lie over the blue.
        node.At("Source").transform.SetAsLastSibling();
        Pixel(50).ShouldBe(new(0.5f, 0, 0.5f));
    }
}

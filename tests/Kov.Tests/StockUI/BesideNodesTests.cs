/*
 * Checks that stock canvases and node canvases can share one screen. The first test compares the
 * order of hits with the order of drawing, and the second the moment at which a changed stock text
 * rebuilds its mesh. Both build their stock graphic through one helper, which gives it a canvas of
 * its own on the camera that the fixture provides.
 */
using Kov.StockUI;
using Kov.Tests.UI.Graphics;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Text;
using Image = Kov.StockUI.Image;
using Text = Kov.StockUI.Text;

namespace Kov.Tests.StockUI;

/// <summary>Stock UI while the node system owns the screen.</summary>
public sealed class BesideNodesTests : GraphicsScreen
{
    /// <summary>
    /// The expected string lists the hits from front to back. On the camera the sorting order
    /// decides, but an overlay canvas comes first even at order -5.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.Camera, 5, "Stock Node")]
    [InlineData(RenderMode.Camera, -5, "Node Stock")]
    [InlineData(RenderMode.Overlay, -5, "Stock Node")]
    public void One_pass_casts_through_stock_and_node_canvases_and_ranks_them_as_they_are_drawn(
        RenderMode mode,
        int order,
        string expected
    )
    {
        var node = Show("""{ "name": "Node", "Image": {}, "EventTriggerListener": null }""");
        Stock<Image>(mode, order);
        Rig.Step(2);
        int clicks = 0;
        node.Com<RGUIEventTriggerListener>().AddPointerClickListener(_ => clicks++);

        Assert.Equal(expected, Hits());
        Click();

        // A stock graphic in front takes the click, which its object, having no node, does not hear.
        Assert.Equal(expected.StartsWith("Node") ? 1 : 0, clicks);
    }

    [Fact]
    public void A_stock_text_changed_during_play_waits_for_a_forcing_panel_and_then_catches_up()
    {
        var text = Stock<Text>(RenderMode.Overlay, 0);
        (text.font, text.fontSize, text.text) = (Font.BuiltIn, 20, "Hi");
        Rig.Step();
        CanvasUpdateRegistry.SetIsUseRGUI(true);

        text.text = "Hello";
        Rig.Step(2);
        // Each glyph is a quad of four vertices, so 8 still stands for "Hi", and the 20 after the
        // forced update stand for "Hello".
        Assert.Equal(8, text.canvasRenderer.VertexCount);

        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(true, ForceUpdateFlag.WindowUser);
        Rig.Step();
        Assert.Equal(20, text.canvasRenderer.VertexCount);
    }

    /// <summary>
    /// The canvas needs its own raycaster, or the graphic would be drawn but missing from the hits.
    /// </summary>
    private T Stock<T>(RenderMode mode, int order)
        where T : Graphic, new()
    {
        var holder = new GameObject("StockCanvas", typeof(Canvas), typeof(GraphicRaycaster));
        var canvas = holder.GetComponent<Canvas>()!;
        (canvas.RenderMode, canvas.WorldCamera, canvas.SortingOrder) = (mode, Camera, order);
        var graphic = GameObject.CreateRect("Stock", holder.Transform).AddComponent<T>();
        graphic.rectTransform.SizeDelta = new(60);
        return graphic;
    }
}

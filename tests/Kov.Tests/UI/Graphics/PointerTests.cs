/*
 * Checks which objects a pointer finds and which handlers a click reaches. Hits lists the objects
 * under a point, front first, while Click feeds a real click through the event system and steps
 * the frames it needs. Handlers append to a string or list, so the assertions check the order of
 * calls as well as their number.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.Testing;
using Kov.UI.Controls;
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class PointerTests : GraphicsScreen
{
    /// <summary>
    /// The point (45, 45) is close to the corner of a node reaching 50 each way. Turned by 45
    /// degrees, the square's edge crosses that diagonal at 50, short of the point's distance of
    /// about 64; turned by 90 it covers the corner again. Half a turn about y shows the back, which
    /// takes no hit. The triangle holds only points with x + y up to 50, and here the sum is 90.
    /// </summary>
    [Theory]
    [InlineData(""" "Image": {} """, "Front Back")]
    [InlineData(""" "UIBlock": null """, "Front Back")]
    [InlineData(""" "Image": { "raycastTarget": false } """, "Back")]
    [InlineData(""" "Image": { "enabled": false } """, "Back")]
    [InlineData(""" "Image": {}, "CanvasGroup": { "blocksRaycasts": false } """, "Back")]
    [InlineData(""" "Image": {}, "rotation": 45 """, "Back")]
    [InlineData(""" "Image": {}, "rotation": 90 """, "Front Back")]
    [InlineData(""" "Image": {}, "rotation": [0, 180, 0] """, "Back")]
    [InlineData(""" "UIBlockPolygon": [0, 0, 0, 50, 50, 50, 50, 0] """, "Front Back")]
    [InlineData(""" "UIBlockPolygon": [0, 0, 0, 50, 50, 0] """, "Back")]
    public void What_lies_under_a_corner_is_reported_front_first(string front, string expected)
    {
        Show($$"""{ "name": "Back", "Image": {}, "children": [{ "name": "Front", {{front}} }] }""");

        Assert.Equal(expected, Hits(45, 45));
    }

    [Fact]
    public void Taps_inside_a_mask_land_at_any_canvas_scale()
    {
        Show("""{ "size": 40, "RectMask2D": {}, "children": [{ "name": "Row", "size": 400, "Image": {} }] }""");
        Rig.Canvas.ScaleFactor = 3;
        Rig.Step(2);

        // The mask reaches 20 from the middle, or 60 pixels at a scale of 3, so 55 is inside and
        // 65 outside. The row is far wider, which leaves the mask to decide.
        Assert.Equal(("Row", ""), (Hits(55), Hits(65)));
    }

    [Fact]
    public void A_click_bubbles_to_the_nearest_enabled_listener_and_a_pooled_one_starts_empty()
    {
        const string Json = """{ "ui": true, "EventTriggerListener": null, "children": [{ "Image": {} }] }""";
        var node = Show(Json);
        var listener = node.Com<RGUIEventTriggerListener>();
        string heard = "";
        listener.AddPointerClickListener(_ => heard += "a");
        listener.AddPointerClickListener(_ => heard += "b");
        listener.triggers.Add(new() { eventID = EventTriggerType.InitializePotentialDrag });
        listener.triggers[0].callback!.AddListener(_ => heard += "t");
        // The child image is hit, but the listener sits on its parent. The potential-drag trigger
        // fires on the press, ahead of the two click handlers, which gives "tab".
        Click();
        listener.SetIsEnabled(false);
        Click();

        RGUIGameObjects.Destroy(node.GameObject);
        Rig.Recycle();
        // The pool returns the same listener object. The click that follows must add nothing, so
        // the earlier handlers were removed when it was recycled.
        Assert.Same(listener, Show(Json).Com<RGUIEventTriggerListener>());
        Click();

        Assert.Equal("tab", heard);
    }

    [Fact]
    public void A_click_is_passed_down_to_one_object_only()
    {
        var node = Show(
            """
            { "ui": true, "children": [
              { "name": "L$i", "repeat": 2, "Image": {}, "EventTriggerListener": null },
              { "Image": {}, "PassPointerClickEvent": null }] }
            """
        );
        var clicked = new List<string>();
        foreach (string name in new[] { "L0", "L1" })
            node.Com<RGUIEventTriggerListener>(name).AddPointerClickListener(_ => clicked.Add(name));

        Click();

        // Both listeners lie under the passing image; L1, the later sibling, is in front of L0 and
        // takes the click alone.
        Assert.Equal(["L1"], clicked);
    }

    [Theory]
    [InlineData(true, "overlay, off, on")]
    [InlineData(false, "overlay")]
    public void A_passed_click_reaches_a_toggle_behind_as_submit_and_as_click(bool hasToggle, string heard)
    {
        var node = Show(
            $$"""
            { "ui": true, "children": [
              {{(hasToggle ? """{ "name": "Back", "Image": {}, "Toggle": true },""" : "")}}
              { "name": "Over", "Image": {}, "EventTriggerListener": null, "PassPointerClickEvent": {} }] }
            """
        );
        var calls = new List<string>();
        node.Com<RGUIEventTriggerListener>("Over").AddPointerClickListener(_ => calls.Add("overlay"));
        var toggle = hasToggle ? node.Com<RGUIToggle>("Back") : null;
        toggle?.AddListener(isOn => calls.Add(isOn ? "on" : "off"));

        // The overlay's own listener hears the click first. The toggle behind then flips twice,
        // once for submit and once for click, so it goes off and on and ends as it began.
        Click();

        Assert.Equal(heard, string.Join(", ", calls));
        Assert.True(toggle?.GetIsOn() ?? true);
    }

    [Fact]
    public void What_a_disabled_canvas_hides_takes_no_taps()
    {
        var view = Show("""{ "name": "View", "Canvas": {}, "GraphicRaycaster": {}, "Image": {} }""");
        Assert.Equal("View", Hits());

        view.canvas!.Enabled = false;
        Rig.Step();

        Assert.Equal("", Hits());
    }

    [Fact]
    public void A_hit_without_a_camera_lies_at_the_pointer_at_no_distance()
    {
        Rig.Canvas.WorldCamera = null;
        Show("""{ "Image": {} }""");
        var hits = new List<RaycastResult>();

        EventSystem.current!.RaycastAll(new PointerEventData(null) { position = new(110, 90) }, hits);

        // With no camera the hit takes the pointer's screen position as its world position, with z
        // at 0.
        Assert.Equal((0, new Vector3(110, 90, 0)), (hits.Single().distance, hits[0].worldPosition));
    }
}

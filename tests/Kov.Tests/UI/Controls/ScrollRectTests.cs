/*
 * Exercises a scroll rect and its bar with mouse input, key moves, tweens and changes of content
 * size. ShowList builds the usual layout, a 400-unit view over content 2000 tall, which leaves
 * 1600 units to scroll and underlies the numbers expected below. Tests read the outcome as the
 * content's offset or as a normalized position, where 1 is the top and 0 the bottom.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Tweening;

namespace Kov.Tests.UI.Controls;

public sealed class ScrollRectTests : PointerTest
{
    private RGUINode root = null!;

    private RGUIScrollRect Scroll => root.Com<RGUIScrollRect>();

    /// <summary>
    /// Zero at the top, growing as the content moves up, and negative when it is pulled down past
    /// its start.
    /// </summary>
    private float Scrolled => Scroll.GetContent()!.AnchoredPosition.Y;

    [Fact]
    public void A_flick_glides_on_and_a_press_stops_it()
    {
        ShowList();

        Swipe(0, 200);
        var released = Scrolled;
        Rig.Step(10);
        Assert.True(Scrolled > released + 50);

        Press();
        var held = Scrolled;
        Rig.Step(10);
        Assert.Equal(held, Scrolled);
    }

    [Theory]
    [InlineData("elastic", -142)]
    [InlineData("clamped", 0)]
    public void A_pull_past_the_end_gives_as_its_movement_type_says_and_comes_back(string movement, float pulled)
    {
        ShowList($""" "movementType": "{movement}", """);

        Press();
        // This first pull only gets the drag going and isn't counted. Of the next 400, the elastic
        // type gives 400 × (1 - 1 / (0.55 + 1)), about 142, while the clamped type gives nothing.
        Drag(0, -20, frames: 1);
        Drag(0, -400);
        Assert.Equal(pulled, Scrolled, 0.5f);

        Lift();
        Rig.Engine.RunFor(2);
        Assert.Equal(0, Scrolled, 0.01f);
    }

    [Fact]
    public void A_frame_of_no_length_leaves_the_drag_sound()
    {
        ShowList();
        Press();
        Drag(0, 100);

        // A frame of zero seconds in mid-drag would spoil a speed worked out as distance over
        // time. The sum checked below is finite only if both offset and speed are.
        Rig.Engine.Step(1, seconds: 0);
        Lift();

        Assert.True(float.IsFinite(Scrolled + Scroll.GetVelocity().Y));
    }

    [Fact]
    public void The_bar_and_the_content_follow_each_other()
    {
        ShowList();
        var handle = root.At("Handle");
        Scroll.verticalNormalizedPosition = 0.5f;
        Rig.Step();
        // The handle takes 400 / 2000 of the bar, or 80, which leaves 320 to travel; half of that
        // is 160.
        Assert.Equal(160, handle.Box().Y, 0.01f);
        Assert.Equal(80, handle.Box().Height, 0.01f);

        // The bar is 20 wide at the right edge, so its middle is 190 from the centre, and the
        // handle lies under the pointer. Moving 80 of the 320 takes a quarter off the position.
        Press(190, 0);
        Drag(0, -80);
        Lift();
        Assert.Equal(0.25f, Scroll.verticalNormalizedPosition, 0.03f);

        // This press lands on the bar above the handle and stays down, so the bar has to keep
        // moving until the content reaches the top.
        Press(190, 195);
        Rig.Step(10);
        Assert.Equal(0, Scrolled, 0.01f);
    }

    [Fact]
    public void Keys_along_the_bars_axis_scroll_by_a_step()
    {
        ShowList();
        var bar = root.Com<RGUIScrollbar>("Bar");

        foreach (
            var direction in new[] { MoveDirection.Down, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up }
        )
            bar.OnMove(new AxisEventData(null) { moveDir = direction });

        // Left is across the bar's axis and does nothing, so two steps down and one up leave one
        // step: a tenth of 1600.
        Assert.Equal(160, Scrolled, 0.1f);
    }

    [Fact]
    public void The_view_takes_the_bars_room_while_nothing_can_scroll()
    {
        ShowList(""" "verticalScrollbarVisibility": "AutoHideAndExpandViewport", """);
        Assert.Equal(380, root.At("View").Box().Width);

        // Content of 100 fits the view, so the bar hides and its 20 units go back to the view.
        Scroll.GetContent()!.SizeDelta = new Vector2(0, 100);
        Rig.Step(2);

        Assert.False(root.At("Bar").IsActive());
        Assert.Equal(400, root.At("View").Box().Width);
    }

    [Fact]
    public void A_reused_scroll_rect_has_no_old_listeners_and_no_old_tween()
    {
        ShowList();
        var (old, calls) = (Scroll, 0);
        old.AddListener(_ => calls++);
        old.__EXPORT__DoVerticalPosition(1, 0, 5, () => calls++);
        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();

        ShowList();
        // Six seconds outlast the five-second tween, so a leftover one would have moved the
        // content and called back.
        Rig.Engine.RunFor(6);

        // Without this the test could pass on a brand-new component and prove nothing about reuse.
        Assert.Same(old, Scroll);
        Assert.Equal((0, 0), (calls, Scrolled));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_position_tween_ends_at_its_goal_and_hands_itself_to_the_callback(int axis)
    {
        ShowList(""" "horizontal": true, """);
        // The list is only taller than its view at first; widening it gives the horizontal case
        // something to scroll.
        Scroll.GetContent()!.SizeDelta = new Vector2(2000, 2000);
        Rig.Step();
        var finished = new List<Tween>();

        var tween =
            axis == 0
                ? RGUITweens.DoHorizontalPositionAction(Scroll, 0, 0.5f, 0.2f, finished.Add)
                : RGUITweens.DoVerticalPositionAction(Scroll, 1, 0.5f, 0.2f, finished.Add);
        Rig.Engine.RunFor(1);

        Assert.Equal([tween], finished);
        Assert.Equal(0.5f, Scroll.GetNormalizedPosition(axis), 0.001f);
    }

    [Fact]
    public void A_scroll_rect_without_content_stands_still_and_reads_the_start()
    {
        root = Show("""{ "size": 400, "ScrollRect": { "vertical": true } }""");
        Rig.Step(3);

        Assert.Empty(Rig.Engine.TakeErrors());
        Assert.Equal(0, Scroll.verticalNormalizedPosition);
    }

    /// <summary>
    /// The settings are spliced in ahead of other properties, so a non-empty value must end with a
    /// comma.
    /// </summary>
    private void ShowList(string settings = "") =>
        root = Show(
            $$"""
            { "size": 400, "Image": {},
              "ScrollRect": { {{settings}} "content": "Content", "viewPort": "View", "vertical": true, "verticalScrollbar": "Bar" },
              "children": [
                { "name": "View", "margin": 0, "pivot": "top-left", "children": [{ "name": "Content", "anchor": "stretch-top", "size": 2000 }] },
                { "name": "Bar", "anchor": "stretch-right", "size": 20, "Image": {},
                  "Scrollbar": { "handle": "Handle", "direction": "bottom-to-top" },
                  "children": [{ "name": "Handle", "margin": 0, "Image": {} }] } ] }
            """
        );
}

/*
 * Drives a virtual scroller through drags, jumps and reloads and checks which cells are live and
 * where they stand. ShowList builds a view 400 high around a Row template, then Fill hooks up the
 * data source, reloads and steps three frames; the paging test builds its own horizontal view and
 * calls Fill itself. The refresh callback notes in shown the index a cell was last filled with.
 * Expected positions follow from cell length, spacing and the 400 of the view, so they move when
 * any of these change.
 */
using Kov.Nodes;
using Kov.UI.Controls;
using static Kov.UI.Controls.RGUIVirtualScroller;

namespace Kov.Tests.UI.Controls;

public sealed class ScrollerTests : PointerTest
{
    private readonly Dictionary<RGUIListViewCell, int> shown = [];
    private RGUINode root = null!;

    private RGUIVirtualScroller Scroller => root.Com<RGUIVirtualScroller>();

    [Fact]
    public void A_long_list_keeps_a_screenful_of_cells_each_filled_and_in_its_place()
    {
        ShowList(10_000, """{ "spacing": 10, "padding": [0, 30, 0, 0] }""");
        var nodes = InUse.Nodes;

        // A row takes 50 + 10 = 60, so the 400 view touches 7 or 8 rows. The positions run
        // forward, back and far away to force reuse of cells; at 95, row 1 has its top at 30 + 60
        // - 95 = -5.
        foreach (var position in new[] { 0, 95, 400, 250, 500_000, 499_900 })
        {
            Scroller.ScrollPosition = position;
            Rig.Step(2);
            Assert.All(Scroller.ActiveCellViews, view =>
            {
                Assert.Equal(view.dataIndex, shown[(RGUIListViewCell)view]);
                Assert.Equal(30 + view.dataIndex * 60 - position, TopInView(view), 0.1f);
                Assert.Equal(50, view.node.Box().Height, 0.1f);
            });
            Assert.InRange(Scroller.ActiveCellViews.Count, 7, 8);
        }

        Assert.InRange(InUse.Nodes, nodes, nodes + 2);
    }

    [Fact]
    public void A_reload_follows_a_shorter_list_and_one_while_hidden_waits()
    {
        ShowList(100);
        Scroller.ReloadData(1);
        Assert.Equal(99, Scroller.GetEndDataIndex());

        root.Com<RGUIListViewSimpleDelegate>().__EXPORT__NumberOfCellsDel = () => 20;
        // Twenty rows of 50 make 1000, so the old position is cut to 1000 - 400 = 600. Row 11 ends
        // at exactly 600 and still counts as active.
        Scroller.RefreshAndReloadActiveCellViews(true);
        Assert.Equal((11, 19), (Scroller.GetStartDataIndex(), Scroller.GetEndDataIndex()));

        // While hidden, the reload leaves the position at 600; the first step after showing
        // applies it as 0.5 * 600 = 300.
        root.SetGoActive(false);
        Scroller.ReloadData(0.5f);
        Assert.Equal(600, Scroller.ScrollPosition, 0.01f);
        root.SetGoActive(true);
        Rig.Step();
        Assert.Equal(300, Scroller.ScrollPosition, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_looping_list_can_be_dragged_on_for_ever_without_a_jump(int sense)
    {
        ShowList(3, """{ "loop": true, "spacing": 10 }""");
        Press();
        // The start is read after this first drag, so whatever the first movement loses or adds
        // stays out of the comparison.
        Drag(0, sense * 20, frames: 1);
        var start = PlaceInCycle();

        for (var step = 1; step <= 120; step++)
        {
            Drag(0, sense * 25, frames: 1);
            // DeltaAngle wraps at 360 and the cycle is 180 long, hence the doubling: places a
            // whole round apart compare as equal.
            Assert.Equal(0, Scalar.DeltaAngle(2 * (start + sense * 25 * step), 2 * PlaceInCycle()), 0.5f);
        }
        Assert.Equal(sense * 25 * 60, Scroller.LinearVelocity, 20f);

        // Three cells of 50 with 10 between them repeat every 180.
        float PlaceInCycle() => Scroller.ActiveCellViews[0].dataIndex * 60 - TopInView(Scroller.ActiveCellViews[0]);
    }

    [Fact]
    public void A_looping_list_of_cells_without_length_makes_no_copies()
    {
        // Three cells of height 0 without spacing give a round of length 0, so no number of
        // repeats could fill the view; the load must still end, at position 0.
        ShowList(3, """{ "loop": true }""", cellHeight: 0);

        Assert.Equal(0, Scroller.ScrollPosition);
    }

    [Fact]
    public void A_glide_snaps_a_cell_to_the_middle()
    {
        ShowList(
            100,
            """{ "snapping": true, "snapWatchOffset": 0.5, "snapJumpToOffset": 0.5, "snapCellCenterOffset": 0.5 }"""
        );
        RGUIVirtualScrollerCellView? snapped = null;
        Scroller.scrollerSnapped = (_, _, _, view) => snapped = view;

        Swipe(0, 137);
        Rig.Engine.RunFor(3);

        // A cell of 50 in the middle of 400 has its top at (400 - 50) / 2 = 175.
        Assert.Equal(175, TopInView(snapped!), 0.1f);
    }

    [Fact]
    public void A_new_jump_stops_the_old_one_and_ends_its_snap()
    {
        ShowList(100, """{ "snapTweenTime": 2 }""");
        var arrivals = 0;
        // The snap adds 10 and the jump adds 1, so a total of 1 shows that just the jump arrived.
        // The run of 3 seconds outlasts the 2 seconds of the snap.
        Scroller.scrollerSnapped = (_, _, _, _) => arrivals += 10;
        Scroller.Snap();

        Scroller.JumpToDataIndex(40, tweenType: TweenType.easeOutBack, tweenTime: 0.2f, jumpComplete: () => arrivals++);
        Rig.Engine.RunFor(3);

        Assert.Equal(1, arrivals);
        Assert.Equal(2000, Scroller.ScrollPosition, 0.01f);
        Assert.True(root.Com<RGUIScrollRect>().GettInertia());
    }

    [Fact]
    public void Cells_made_over_several_frames_hold_back_the_end_event_and_leak_nothing_if_the_list_is_closed()
    {
        var before = InUse;
        RGUIGameObjects.SettMaxAsyncBudget(1);
        var ends = 0;
        // The handler is set before the reload, so an end event sent too early would be counted.
        ShowList(100, beforeReload: () => Scroller.scrollerEndScrolled = (_, _, _) => ends++);
        Assert.Contains(Scroller.ActiveCellViews, view => view.IsAsyncCreating());
        Assert.Equal(0, ends);

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Step(2);
        Rig.Recycle();

        Assert.Equal(before, InUse);
    }

    [Fact]
    public void A_flick_turns_one_page_and_lights_its_dot_and_a_dot_turns_to_its_page()
    {
        root = Show(
            """
            { "size": 400, "Image": {}, "ScrollRect": {}, "VirtualScroller": { "direction": "horizontal" },
              "ListViewSimpleDelegate": { "cell": "Page", "cellWidth": 400 },
              "ListViewPageScroll": { "toggles": ["Dot0", "Dot1", "Dot2"] },
              "children": [{ "name": "Page", "active": false },
                           { "name": "Dots", "ToggleGroup": {}, "children": [{ "name": "Dot$i", "repeat": 3, "Toggle": { "group": "Dots" } }] }] }
            """
        );
        Fill(3);

        // Speed decides here: 60 of a 400 wide page turns it within 3 frames, while the same
        // distance over 60 frames falls back.
        Swipe(-60, 0, frames: 3);
        Rig.Engine.RunFor(1);
        Assert.Equal(400, Scroller.ScrollPosition, 0.1f);
        Assert.True(root.Com<RGUIToggle>("Dot1").GetIsOn() && !root.Com<RGUIToggle>("Dot0").GetIsOn());

        Swipe(-60, 0, frames: 60);
        Rig.Engine.RunFor(1);
        Assert.Equal(400, Scroller.ScrollPosition, 0.1f);

        root.Com<RGUIToggle>("Dot2").SetIsOn(true, sendCallback: true);
        Rig.Engine.RunFor(1);
        Assert.Equal(800, Scroller.ScrollPosition, 0.1f);
    }

    [Fact]
    public void A_cell_may_reload_the_list_from_its_own_callback()
    {
        ShowList(20);
        var (source, count) = (root.Com<RGUIListViewSimpleDelegate>(), 20);
        source.__EXPORT__NumberOfCellsDel = () => count;
        source.__EXPORT__CellRefreshDel = (_, dataIndex, _) =>
        {
            // Row 15 lies within the rows 11 to 19 shown at the end, so the nested reload comes
            // while they are being filled. The count check keeps the callback from nesting again.
            if (dataIndex != 15 || count > 20)
                return;
            count = 40;
            Scroller.RefreshAndReloadActiveCellViews(true);
        };

        Scroller.ReloadData(1);

        Assert.Equal(Enumerable.Range(11, 9), Scroller.ActiveCellViews.Select(view => view.dataIndex));
    }

    [Fact]
    public void A_refresh_does_not_swallow_the_place_that_a_postponed_reload_asked_for()
    {
        ShowList(100);
        root.SetGoActive(false);
        Scroller.ReloadData(1);
        root.SetGoActive(true);

        // No step runs between showing and refreshing, so the reload to the end is still pending
        // here.
        Scroller.RefreshAndReloadActiveCellViews(true);
        Rig.Step();

        Assert.Equal(99, Scroller.GetEndDataIndex());
    }

    [Fact]
    public void Snapping_to_the_centre_names_the_middle_cell_and_starts_the_view_with_the_one_before()
    {
        ShowList(100, """{ "snapJumpToCenter": true }""", cellHeight: 130);
        var middle = -1;
        Scroller.snapJumpToCenterScrolled = (_, index) => middle = index;
        // The middle of the view is at 1330 + 200 = 1530, inside cell 11 (1430 to 1560). The view
        // then starts at cell 10, which is 10 * 130 = 1300.
        Scroller.ScrollPosition = 1330;
        Rig.Step(2);

        Scroller.Snap();
        Rig.Engine.RunFor(1);

        Assert.Equal((11, 1300), (middle, MathF.Round(Scroller.ScrollPosition)));
    }

    private float TopInView(RGUIVirtualScrollerCellView view) => view.node.parent!.Box().Y + view.node.Box().Y;

    private void ShowList(int count, string settings = "{}", int cellHeight = 50, Action? beforeReload = null)
    {
        root = Show(
            $$"""
            { "size": 400, "Image": {}, "ScrollRect": {}, "VirtualScroller": {{settings}},
              "ListViewSimpleDelegate": { "cell": "Row", "cellHeight": {{cellHeight}} },
              "children": [{ "name": "Row", "active": false, "children": [{}] }] }
            """
        );
        beforeReload?.Invoke();
        Fill(count);
    }

    private void Fill(int count)
    {
        var source = root.Com<RGUIListViewSimpleDelegate>();
        source.__EXPORT__NumberOfCellsDel = () => count;
        source.__EXPORT__CellRefreshDel = (cell, dataIndex, _) => shown[cell] = dataIndex;
        Scroller.ReloadData();
        Rig.Step(3);
    }
}

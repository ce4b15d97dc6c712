/*
 * Drives grid views, page views and a looping ring of cells through jumps, reloads, drags and
 * swipes, then checks which cells exist and where they lie. ShowView builds a grid or page view
 * whose delegates record live cells by index in a shared dictionary, while ShowRing builds the
 * ring and returns its own map from cell to index. A test must call one of these builders before
 * it touches the view, since both set the root node that later lookups go through. Input comes
 * from the base class as presses, drags and lifts, and assertions wait until enough frames have
 * run for the view to settle.
 */
using Kov.Nodes;
using Kov.UI.Controls;

namespace Kov.Tests.UI.Controls;

public sealed class ListViewTests : PointerTest
{
    /// <summary>
    /// Holds the cells now in view by index: the refresh delegate adds and the recycle delegate
    /// removes. Add throws on a key already present, so a cell filled twice without a recycle
    /// between shows up as an error.
    /// </summary>
    private readonly Dictionary<int, RGUINode> cells = [];
    private RGUINode root = null!;

    /// <summary>
    /// Looked up by the base list type, so it serves grids and pages alike; tests that need the
    /// middle page cast it to RGUIPageView.
    /// </summary>
    private RGUIListView View => root.Com<RGUIListView>();

    [Fact]
    public void A_long_grid_keeps_a_screenful_of_cells_in_their_places()
    {
        ShowView(
            10_000,
            """ "GridView": { "direction": "vertical", "arrangeCount": 4, "cellSize": 140, "spacing": 10 } """
        );

        View.JumpToIndex(5001);
        Rig.Step(3);

        // Index 5001 lies in the row 5000 to 5003, which lands at the top. Rows are 140 + 10 = 150
        // apart, so a height of 400 shows rows at 0, 150 and 300: three rows of four, or 12 cells.
        Assert.Equal(Enumerable.Range(5000, 12), cells.Keys.Order());
        Assert.Equal(150, cells[5005].Box().X);
        Assert.Equal(150, root.At("Content").Box().Y + cells[5005].Box().Y, 0.1f);
    }

    [Fact]
    public void A_reload_begun_inside_a_reloads_callback_gets_its_own()
    {
        ShowView(5, """ "GridView": { "cellSize": 100, "arrangeCount": 0 } """);
        var calls = 0;

        // The inner reload is requested while the outer one is reporting its end, so its callback
        // is lost if the view clears its stored callback after calling it.
        View.Reload(() => View.Reload(() => calls++));
        Rig.Step(2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Reading_the_cells_in_view_leaves_them_sorted_by_index()
    {
        ShowView(
            100,
            """ "GridView": { "direction": "vertical", "arrangeCount": 4, "cellSize": 140, "spacing": 10 } """
        );
        // Going to 8 and then back to 4 brings cells 4 to 7 in after 8 to 15 are already live, so
        // order of arrival differs from order of index.
        View.JumpToIndex(8);
        Rig.Step(3);
        View.JumpToIndex(4);
        Rig.Step(3);
        var recycled = new List<int>();
        // This replaces the delegate set by ShowView, so it must still remove from the dictionary,
        // or the refresh after the reload would add duplicate keys.
        root.Com<RGUIPageViewSimpleDelegate>().CellRecycleDel = (index, _) =>
        {
            recycled.Add(index);
            cells.Remove(index);
        };

        _ = View.ActiveCells;
        View.Reload();
        Rig.Step(2);

        // Guards the next check, which an empty list would also pass.
        Assert.Contains(4, recycled);
        Assert.Equal(recycled.Order(), recycled);
    }

    [Fact]
    public void Pages_shrink_away_from_the_middle_and_the_nearest_glides_into_it()
    {
        ShowView(5, """ "PageView": { "pageSize": [300, 200], "spacing": 20, "pageScale": 0.8, "scaleRange": 500 } """);
        Assert.Equal([1, 0.8f], View.ActiveCells.Select(cell => MathF.Round(cell.Transform.LocalScale.X, 3)));

        Press();
        // Pages are 300 + 20 = 320 apart, so a pull of about 220 leaves page 1 some 100 from the
        // middle and page 0 some 220. The 60 still frames before the lift let nearness decide, not
        // speed.
        Drag(-220, 0);
        Rig.Step(60);
        Lift();
        Rig.Engine.RunFor(2);

        Assert.Equal(1, ((RGUIPageView)View).ActiveCellsMiddleIndex);
        Assert.Equal(Screen.Width / 2f, cells[1].transform.Position.X, 0.5f);
    }

    [Theory]
    [InlineData("horizontal", 0)]
    [InlineData("vertical", 1)]
    public void A_snapping_grid_comes_to_rest_on_a_line(string direction, int axis)
    {
        ShowView(
            200,
            $$""" "GridView": { "direction": "{{direction}}", "cellSize": 90, "spacing": 10, "snapping": true } """
        );

        // The offset of 30 leaves the grid between two lines, so it has to move to pass.
        View.JumpToIndex(20, offset: 30);
        Rig.Engine.RunFor(3);

        var hidden = (View.ScrollContent.Rect.Size - View.ScrollView.Rect.Size)[axis];
        // Position times hidden length gives the scrolled distance, and lines are 90 + 10 = 100
        // apart. IEEERemainder measures to the nearest multiple, so 1999.95 reads as -0.05, not
        // 99.95.
        Assert.Equal(0, MathF.IEEERemainder(View.ScrollRect.GetNormalizedPosition(axis) * hidden, 100), 0.1f);
    }

    [Fact]
    public void A_paged_page_view_turns_by_a_drag_and_by_its_dots()
    {
        ShowView(
            3,
            """ "PageView": { "pageSize": [600, 400] }, "ListViewPageScroll2": { "pageCellNumber": 1, "toggles": ["Dot0", "Dot1", "Dot2"] } """
        );

        // A sixth of the 600-wide page is enough to turn it.
        Swipe(-100, 0);
        Rig.Engine.RunFor(2);
        Assert.Equal((1, true), (((RGUIPageView)View).ActiveCellsMiddleIndex, root.Com<RGUIToggle>("Dot1").GetIsOn()));

        root.Com<RGUIToggle>("Dot2").SetIsOn(true, sendCallback: true);
        Rig.Engine.RunFor(2);
        Assert.Equal(2, ((RGUIPageView)View).ActiveCellsMiddleIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_ring_runs_either_way_without_a_jump(int sense)
    {
        var indices = ShowRing();
        Press();
        // Gets the drag under way before the start is measured, so distance swallowed at its
        // beginning doesn't count.
        Drag(sense * 20, 0, frames: 1);
        // Taking 120 per index off a cell's position gives where index 0 would be, whichever cell
        // comes first.
        var start = indices.First().Key.Transform.Position.X - 120 * indices.First().Value;

        for (var step = 1; step <= 60; step++)
        {
            Drag(sense * 35, 0, frames: 1);
            Assert.All(indices, cell =>
                Assert.Equal(start + sense * 35 * step + 120 * cell.Value, cell.Key.Transform.Position.X, 0.1f)
            );
        }

        // The map is keyed by object, so nine entries after a long run mean the same nine cells
        // were reused. The run is 60 × 35 = 2100 units, or 17.5 cells, and indices fall as the
        // ring moves right, hence the minus sign.
        Assert.Equal(9, indices.Count);
        Assert.InRange(-sense * indices.Values.Average(), 12, 22);
    }

    [Fact]
    public void The_ring_comes_to_rest_on_a_whole_cell_and_hiding_it_ends_its_tweens()
    {
        ShowRing();
        Swipe(-170, 0);
        Rig.Engine.RunFor(3);
        Assert.Equal(0, MathF.IEEERemainder(root.At("content").Box().X, 120), 1f);

        // Ending a drag by hand starts a new settling tween; seeing one active first gives the
        // count of zero after hiding its meaning.
        root.Com<RGUILoopScrollView>().OnEndDrag(null!);
        Rig.Step();
        Assert.Equal(1, Velm.Tweening.Tweens.ActiveCount);
        root.SetGoActive(false);
        Assert.Equal(0, Velm.Tweening.Tweens.ActiveCount);
    }

    [Fact]
    public void A_ring_of_cells_without_size_is_not_built()
    {
        root = Show("""{ "ScrollRect": {}, "LoopScrollView": { "cell": "Tile" }, "children": [{ "name": "Tile" }] }""");

        TakeError("cell size");
        // The one child is the template itself, so no copies were made.
        Assert.Equal(1, root.transform.ChildCount);
    }

    private Dictionary<GameObject, int> ShowRing()
    {
        root = Show(
            """
            { "size": [500, 100], "Image": {}, "ScrollRect": {}, "LoopScrollView": { "cell": "Tile", "cellWidth": 120, "isPage": true },
              "children": [{ "name": "Tile", "size": [120, 100], "active": false }] }
            """
        );
        var indices = new Dictionary<GameObject, int>();
        // The listener has to be in place before the flush, or the first filling would go
        // unrecorded.
        root.Com<RGUILoopScrollView>().AddFlushListener((cell, index) => indices[cell] = index);
        root.Com<RGUILoopScrollView>().FlushAllChild();
        return indices;
    }

    private void ShowView(int count, string view)
    {
        root = Show(
            $$"""
            { "size": [600, 400], "Image": {}, "ScrollRect": { "content": "Content", "horizontal": true, "vertical": true },
              {{view}}, "PageViewSimpleDelegate": { "cell": "Cell" },
              "children": [{ "name": "Content" }, { "name": "Cell", "active": false }, { "name": "Dot$i", "repeat": 3, "Toggle": {} }] }
            """
        );
        // Count and cell delegates must be set before Reload, which draws on them. The view
        // argument is a JSON property spliced into the template, and the repeated child yields
        // Dot0 to Dot2.
        var source = root.Com<RGUIPageViewSimpleDelegate>();
        source.__EXPORT__NumberOfCellsDel = () => count;
        source.__EXPORT__CellRefreshDel = (index, cell) => cells.Add(index, RGUINodeTree.GetNodeInGo(cell)!);
        source.CellRecycleDel = (index, _) => cells.Remove(index);
        View.Reload();
        View.JumpToIndex(0);
        Rig.Step(3);
    }
}

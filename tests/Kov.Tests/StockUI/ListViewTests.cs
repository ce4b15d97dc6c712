/*
 * Checks how the list views place, fetch, recycle and page their cells. A shared helper builds a
 * view inside a ScrollRect and supplies its callbacks: cells come from a pool and go back to it,
 * and the indexes are logged in both directions. A test sets the layout fields, calls Reload, runs
 * a frame so that the content has its size, and then scrolls or jumps.
 */
using Kov.Core;
using Kov.StockUI;

namespace Kov.Tests.StockUI;

public sealed class ListViewTests : StockTest
{
    /// <summary>
    /// Cells given back wait here and are handed out again before a new one is made, so a reused
    /// object may still bear the name of an earlier index.
    /// </summary>
    private readonly Stack<GameObject> pool = new();
    private readonly List<int> fetched = [];
    private readonly List<int> recycled = [];

    [Fact]
    public void A_vertical_grid_fills_rows_downward_and_scrolling_a_row_trades_one_line_of_cells()
    {
        var grid = List<GridView>(new(300, 100), count: 30);
        (grid.scrollDirection, grid.arrangeCount, grid.cellSize) = (
            GridView.ScrollDirectionEnum.Vertical,
            3,
            new(100, 50)
        );
        grid.Reload();
        Engine.Step();
        // Thirty cells in rows of three make ten rows of 50, a content height of 500.
        Assert.Equal(new(300, 500), grid.ScrollContent!.Rect.Size);
        grid.ScrollRect.verticalNormalizedPosition = 1;
        Engine.Step(2);
        // A row that only touches the view's bottom edge counts as shown.
        Assert.Equal((0, 9), (grid.ActiveCellsStartIndex, grid.ActiveCellsEndIndex));
        // Positions are measured up from the bottom of the content, so the second row, 50 below
        // the top, is at 450.
        Assert.Equal(new(0, 500 - 50), ((RectTransform)grid.ActiveCells[3].Transform).AnchoredPosition);
        fetched.Clear();
        recycled.Clear();

        // The content is 500 high and the view 100, so 400 can be scrolled, and 50 / 400 moves it
        // by one row. The first row then only touches the top edge and is let go, while the fourth
        // touches the bottom edge and is fetched.
        grid.ScrollRect.verticalNormalizedPosition = 1 - 50 / 400f;
        Engine.Step(2);

        Assert.Equal([0, 1, 2], recycled);
        Assert.Equal([9, 10, 11], fetched);
    }

    /// <summary>
    /// Ten cells in rows of three leave index 9 alone in the fourth row. Filling forward puts it in
    /// the first column, at 0, and in reverse in the third, at 2 * 100 = 200.
    /// </summary>
    [Theory]
    [InlineData(GridView.FillDirectionEnum.Forward, 0)]
    [InlineData(GridView.FillDirectionEnum.Reverse, 200)]
    public void The_last_cell_of_a_short_row_sits_by_the_fill_direction(GridView.FillDirectionEnum fill, float x)
    {
        var grid = List<GridView>(new(300, 400), count: 10);
        (grid.scrollDirection, grid.arrangeCount, grid.cellSize) = (
            GridView.ScrollDirectionEnum.Vertical,
            3,
            new(100, 50)
        );
        grid.fillDirection = fill;
        grid.Reload();
        Engine.Step();

        var last = (RectTransform)grid.ActiveCells[9].Transform;

        // Four rows of 50 make the content 200 high, and the fourth starts 150 below its top.
        Assert.Equal(new(x, 200 - 150), last.AnchoredPosition);
    }

    [Fact]
    public void A_linear_view_lays_cells_at_their_running_offsets_and_jumps_no_further_than_the_last()
    {
        var line = List<LinearView>(new(100, 50), count: 3);
        (line.scrollDirection, line.spacing) = (LinearView.ScrollDirectionEnum.Horizontal, 5);
        line.GetCellSizeDel = index => new((index + 1) * 10, 50);
        line.Reload();
        Engine.Step();
        Assert.Equal(new(10 + 5 + 20 + 5 + 30 + 5, 50), line.ScrollContent!.Rect.Size);

        // Reload has to ask for the sizes again, because the content must grow from 75 to 315.
        line.GetCellSizeDel = index => new((index + 1) * 50, 50);
        line.Reload();
        Engine.Step();
        line.JumpToIndex(5);
        Engine.Step();

        Assert.Equal(new(50 + 5 + 100 + 5 + 150 + 5, 50), line.ScrollContent.Rect.Size);
        // Index 5 is past the end, so the jump goes to the last cell, which starts at 50 + 5 + 100
        // + 5 = 160. The scrollable length is 315 - 100 = 215.
        Assert.Equal(160 / 215f, line.ScrollRect.horizontalNormalizedPosition, 0.001f);
        Assert.False(line.IsJumping);
    }

    /// <summary>
    /// Pages are 600 + 20 = 620 apart. A scroll of 930 is 1.5 pages and settles on 2, while 310 is
    /// 0.5 and settles on 0.
    /// </summary>
    [Theory]
    [InlineData(930, 2)]
    [InlineData(310, 0)]
    public void A_page_view_settles_on_the_nearest_page_rounding_halves_to_even(float scrolled, int page)
    {
        var pages = List<PageView>(new(800, 300), count: 5);
        (pages.pageSize, pages.spacing, pages.snapping, pages.snapSpeed) = (new(600, 300), 20, true, 1000);
        pages.Reload();
        Engine.Step();
        float scrollable = pages.ScrollContent!.Rect.Width - 800;
        pages.ScrollRect.horizontalNormalizedPosition = scrolled / scrollable;

        Engine.Step(3);

        // The content's position is centred: it is half the scrollable length at page 0 and falls
        // by 620 for each page.
        Assert.Equal(scrollable * 0.5f - page * 620, pages.ScrollContent.AnchoredPosition.X, 0.5f);
    }

    /// <summary>
    /// The swipe starts on page 1. A travel of 40 turns the page in 0.1 s but not in 1 s, and 200
    /// the other way turns it back even when slow. In the last row 0.5 s at a scale of 0.2 is only
    /// 0.1 s of game time, so timing by game time would wrongly turn the page.
    /// </summary>
    [Theory]
    [InlineData(40, 1.0, 1)]
    [InlineData(40, 0.1, 2)]
    [InlineData(-200, 1.0, 0)]
    [InlineData(40, 0.5, 1, 0.2f)]
    public void A_long_or_quick_swipe_turns_one_page_and_a_short_slow_one_stays(
        float travel,
        double seconds,
        int page,
        float timeScale = 1
    )
    {
        var grid = List<GridView>(new(300, 100), count: 20);
        (grid.arrangeCount, grid.cellSize) = (1, new(300, 100));
        var paging = grid.GameObject.AddComponent<ListViewPageScroll2>();
        (paging.pageCellNumber, paging.withoutToggle) = (5, true);
        grid.Reload();
        Engine.Step();
        paging.SetPageCount(4);
        paging.JumpToPageImmidate(1);
        Engine.Step();
        int jumps = 0;
        paging.JumpToPageEvent += () => jumps++;

        // The swipe is timed in real seconds, whatever the pace of game time.
        Time.Scale = timeScale;
        // KOVTime is brought up to date before each end of the swipe, so that the start and the
        // end are read at their own moments.
        KOVTime.Update();
        paging.OnBeginDrag(new PointerEventData(null) { position = new(500, 0) });
        Engine.Step(1, seconds);
        KOVTime.Update();
        paging.OnEndDrag(new PointerEventData(null) { position = new(500 - travel, 0) });
        // Four pages are numbered 0 to 3, so a jump to 4 must change neither the page nor the
        // number of events. The one event counted comes from the end of the drag, even when the
        // page stays.
        paging.JumpToPage(4);

        Assert.Equal((page, 1), (paging.GetNowPage(), jumps));
    }

    private T List<T>(Vector2 viewSize, int count)
        where T : ListView, new()
    {
        var scroll = Screen.Add<ScrollRect>(viewSize);
        // The content must be in place before the list is added and used. Inertia is switched off
        // and movement left unrestricted below, so that a scroll position set by a test is not
        // moved on or pulled back by the ScrollRect.
        scroll.content = GameObject.CreateRect("Content", scroll.Transform).RectTransform;
        (scroll.inertia, scroll.movementType) = (false, Kov.UI.Controls.RGUIScrollRect.MovementType.Unrestricted);
        var list = scroll.GameObject.AddComponent<T>();
        list.CellCountDel = () => count;
        list.GetCellDel = index =>
        {
            fetched.Add(index);
            return pool.Count > 0 ? pool.Pop() : GameObject.CreateRect($"Cell{index}");
        };
        list.RecycleCellDel = (index, cell) =>
        {
            recycled.Add(index);
            pool.Push(cell);
        };
        return list;
    }
}

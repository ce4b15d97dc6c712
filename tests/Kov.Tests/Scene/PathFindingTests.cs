using Kov.Scene;

namespace Kov.Tests.Scene;

/// <summary>The grid search, its turning points and the grid's queries, on small grids worked by hand.</summary>
public sealed class PathFindingTests
{
    public static TheoryData<string[], (int, int), (int, int), (int X, int Y)[]> Paths =>
        new()
        {
            // The goal beside the start is touched by the first expansion.
            { ["..."], (0, 0), (1, 0), [(0, 0), (1, 0)] },
            // A straight corridor keeps only its ends.
            { ["......"], (0, 0), (5, 0), [(0, 0), (5, 0)] },
            // Round a wall: the search touches the goal from below and the corner cannot be cut.
            { ["..#..", "..#..", "....."], (0, 0), (4, 0), [(0, 0), (2, 2), (4, 0)] },
            // The first and third points see each other, so the middle one goes.
            { ["....", "....", "...."], (0, 0), (3, 1), [(0, 0), (3, 1)] },
            // Obstacle ways and borders are walked though no one may stand on them.
            { ["..ob."], (0, 0), (4, 0), [(0, 0), (4, 0)] },
        };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_search_gives_the_turning_points_from_the_start(
        string[] rows,
        (int X, int Y) start,
        (int X, int Y) goal,
        (int X, int Y)[] expected
    )
    {
        var finder = Grids.Load(rows);

        Assert.True(finder.FindWay(start.X, start.Y, goal.X, goal.Y, false, false));
        finder.GenerateInflexPoints(0);

        Assert.Equal(expected, finder.Path());
    }

    [Theory]
    [InlineData(".c..", false)]
    [InlineData(".h..", false)]
    [InlineData(".h..", true)]
    [InlineData("#...", false)]
    public void Client_blocks_and_high_areas_stop_the_search_and_blocked_ends_are_refused(string row, bool ignoreHigh)
    {
        var finder = Grids.Load(row);
        var found = finder.FindWay(0, 0, 3, 0, ignoreHigh, false);

        Assert.Equal(row == ".h.." && ignoreHigh, found);
        Assert.False(finder.FindWay(0, 0, 0, 0, false, false));
        Assert.False(finder.FindWay(0, 0, 4, 0, false, false));
    }

    [Fact]
    public void A_range_that_covers_the_whole_path_leaves_no_points()
    {
        var finder = Grids.Load(".....");
        finder.FindWay(0, 0, 4, 0, false, false);

        finder.GenerateInflexPoints(2);
        Assert.Equal([(0, 0), (2, 0)], finder.Path());
        finder.GenerateInflexPoints(10);
        Assert.Empty(finder.Path());
    }

    [Fact]
    public void Ignoring_blocks_never_gives_the_start_a_parent_and_an_obstacle_start_finds_nothing()
    {
        var finder = Grids.Load("...", "...", "...");

        Assert.True(finder.FindWay(0, 0, 2, 2, false, true));
        finder.GenerateInflexPoints(0);
        Assert.Equal([(0, 0), (2, 2)], finder.Path());

        var walled = Grids.Load("#..");
        Assert.False(walled.FindWay(0, 0, 2, 0, false, true));
    }

    [Fact]
    public void A_dynamic_block_reroutes_the_path_until_it_is_reverted_or_the_grid_reloaded()
    {
        string[] rows = ["...", "...", "..."];
        var finder = Grids.Load(rows);

        finder.SetBlock(1, 1, (int)GridCellType.Way);
        Assert.Equal((int)GridCellType.Obstacle, finder.GetCellType(1, 1));
        Assert.Equal([(0, 1), (1, 2), (2, 1)], Search(finder, (0, 1), (2, 1)));

        finder.RevertBlock(1, 1);
        Assert.Equal([(0, 1), (2, 1)], Search(finder, (0, 1), (2, 1)));

        finder.SetBlock(1, 1, (int)GridCellType.Safe);
        Assert.Equal((int)GridCellType.ObstacleWay, finder.GetCellType(1, 1));
        var cells = Grids.Cells(rows);
        finder.LoadData(3, 3, Grids.Mask(cells), Grids.Valued(cells));
        Assert.Equal((int)GridCellType.Way, finder.GetCellType(1, 1));
        Assert.False(finder.IsBlock(1, 1, false, false));
    }

    [Fact]
    public void A_block_outside_the_grid_touches_no_cell_of_another_row()
    {
        var finder = Grids.Load("...", "...");

        finder.SetBlock(3, 0, (int)GridCellType.Way);
        finder.SetBlock(-1, 1, (int)GridCellType.Way);

        Assert.False(finder.IsBlock(0, 1, false, false));
        Assert.False(finder.IsBlock(2, 0, false, false));
    }

    public static TheoryData<string, string, (int, int, int)> LineQueries =>
        new()
        {
            { "...#.", "end", (2, 0, 0) },
            { "...#.", "end2", (4, 0, 0) },
            { ".#...", "end", (0, 0, 0) },
            { ".....", "target", (2, 0, 1) },
            { "...#.", "target", (4, 0, 3) },
        };

    [Theory]
    [MemberData(nameof(LineQueries))]
    public void Line_queries_walk_whole_distances_and_stop_at_the_first_block(
        string row,
        string query,
        (int X, int Y, int Range) expected
    )
    {
        var finder = Grids.Load(row);
        int x,
            y,
            range = 0;

        switch (query)
        {
            case "end":
                finder.GetLineEndXY(0, 0, 4, 0, out x, out y, false, false);
                break;
            case "end2":
                finder.GetLineEndXY2(0, 0, 4, 0, out x, out y, false, false);
                break;
            default:
                finder.GetTargetXY(0, 0, 4, 0, 3, out x, out y, out range);
                break;
        }

        Assert.Equal(expected, (x, y, range));
    }

    [Fact]
    public void Cell_queries_read_the_grid_and_the_nearest_free_point_is_found_ring_by_ring()
    {
        var finder = Grids.Load("#.s", "hoo");

        finder.FindNearestValidPoint(0, 0, 2, out var x, out var y);
        Assert.Equal((1, 0), (x, y));
        finder.FindNearestValidPoint(1, 1, 1, out x, out y);
        Assert.Equal((1, 0), (x, y));
        Assert.True(finder.IsInSafeArea(2, 0));
        Assert.True(finder.IsInSafeArea(9, 9));
        Assert.True(finder.IsHighArea(0, 1));
        Assert.False(finder.IsWaterWay(9, 9));
        Assert.True(finder.IsWayLine(1, 0, 1, 0, false, false));
        Assert.False(finder.IsWayLine(1, 0, 0, 0, false, false));
        Assert.True(finder.IsValidPos(0, 0, 1, 0, 2, out x, out y));
        Assert.Equal((2, 0), (x, y));
    }

    [Fact]
    public void A_mask_of_the_wrong_length_or_bad_text_fails_the_load_with_one_line()
    {
        var cells = Grids.Cells("...", "...");
        var finder = new GridFindWay(3, 2, 6);
        using var log = new LogLines();

        finder.LoadData(3, 2, Grids.Mask(cells[..5]), 6);
        Assert.False(finder.FindWay(0, 0, 2, 1, false, false));
        finder.LoadData(3, 2, Grids.Mask([.. cells, 1]), 6);
        Assert.False(finder.FindWay(0, 0, 2, 1, false, false));
        finder.LoadData(3, 2, "not base64!", 6);
        Assert.Equal(3, log.All.Count(line => line.Contains("格子数据有问题")));

        finder.LoadData(3, 2, Grids.Mask(cells), 6);
        Assert.True(finder.FindWay(0, 0, 2, 1, false, false));
        var error = Assert.Throws<InvalidDataException>(() => finder.LoadData(3, 2, "AAAA", 6));
        Assert.Equal("input .lzma is too short", error.Message);
    }

    [Fact]
    public void A_huge_dictionary_size_in_the_mask_is_cut_to_the_grid()
    {
        var cells = Grids.Cells("...", "...");
        var bytes = Convert.FromBase64String(Grids.Mask(cells));
        BitConverter.TryWriteBytes(bytes.AsSpan(1), int.MaxValue);
        var finder = new GridFindWay(3, 2, 6);

        finder.LoadData(3, 2, Convert.ToBase64String(bytes), 6);

        Assert.True(finder.FindWay(0, 0, 2, 1, false, false));
    }

    private static (int X, int Y)[] Search(GridFindWay finder, (int X, int Y) start, (int X, int Y) goal)
    {
        Assert.True(finder.FindWay(start.X, start.Y, goal.X, goal.Y, false, false));
        finder.GenerateInflexPoints(0);
        return finder.Path();
    }
}

namespace Kov.Tests.Scene;

public sealed class PathScriptTests
{
    [Fact]
    public void Scripts_load_a_mask_search_and_read_the_turning_points()
    {
        var cells = Grids.Cells("..#..", "..#..", ".....");
        using var game = new TestGame().Start();

        game.Lua(
            $"""
            local finder = GridFindWay.New(5, 3, 13)
            finder:LoadData(5, 3, "{Grids.Mask(cells)}", 13)
            assert(finder.Width == 5 and finder:GetCellType(2, 0) == 0)
            assert(finder:FindWay(0, 0, 4, 0, false, false))
            finder:GenerateInflexPoints(0)
            assert(finder:GetPathLenth() == 3)
            local x, y = finder:GetPathPoint(1)
            assert(x == 2 and y == 2, x .. "," .. y)
            local nearX, nearY = finder:FindNearestValidPoint(2, 0, 1)
            assert(nearX == 3 and nearY == 0)
            """
        );

        Assert.Empty(game.Errors);
    }
}

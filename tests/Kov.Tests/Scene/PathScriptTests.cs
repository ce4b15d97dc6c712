/*
 * Drives GridFindWay from Lua inside a started TestGame, so the checks on cells and paths are
 * asserts in the script and each test ends by requiring an empty error list. One test searches a
 * small hand-drawn grid; the other loads the sample town's grids in two forms and compares them
 * cell by cell.
 */
namespace Kov.Tests.Scene;

public sealed class PathScriptTests
{
    [Fact]
    public void Scripts_load_a_mask_search_and_read_the_turning_points()
    {
        // Column 2 is blocked in rows 0 and 1, so the way across must pass (2, 2). That gives
        // three points, start, bend and end, and since they count from 0 the bend is point 1.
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

    [Fact]
    public void The_sample_towns_mask_texts_hold_the_packed_grids_cell_for_cell()
    {
        using var game = TestGame.Sample("menu").WithWindow(150, 267).Start();
        // An error also ends the wait, so a start that goes wrong is reported by the error check
        // at the end.
        game.RunUntil(() => !game.IsShown("LoadingView") || game.Errors.Count > 0);

        game.Lua(
            """
            local packed = GridFindWay.New()
            compared = 0
            for name, grid in pairs(require "game/town_grids") do
                local masked = GridFindWay.New(grid.width, grid.height, grid.valued)
                packed:LoadData(grid.id, grid.width, grid.height, "", grid.valued)
                masked:LoadData(grid.width, grid.height, grid.mask, grid.valued)
                for x = 0, grid.width - 1 do
                    for y = 0, grid.height - 1 do
                        local one, other = packed:GetCellType(x, y), masked:GetCellType(x, y)
                        assert(one == other, ("%s %d,%d: %d against %d"):format(name, x, y, one, other))
                    end
                end
                compared = compared + 1
            end
            """
        );

        // The script leaves its count in a Lua global for Eval to read; requiring 3 stops an empty
        // table from passing with nothing compared.
        Assert.Equal(3, game.Eval<int>("compared"));
        Assert.Empty(game.Errors);
    }
}

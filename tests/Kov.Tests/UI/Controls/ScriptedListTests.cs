/*
 * Runs a virtual scroller whose row count, sizes and contents come from Lua functions, two of
 * which fail on purpose for one row each. The game is started with a row and a list prefab, the
 * script attaches the functions and reloads, and a few frames later the rows and the error log are
 * compared.
 */
using Kov.Nodes;
using Kov.UI.Controls;

namespace Kov.Tests.UI.Controls;

public sealed class ScriptedListTests
{
    [Fact]
    public void A_script_error_in_one_cell_is_logged_and_the_list_goes_on()
    {
        using var game = new TestGame()
            .Write("uis/common/row.prefab.json", """{ "ui": true }""")
            .Write(
                "uis/common/list.prefab.json",
                """
                { "name": "List", "size": 400, "ScrollRect": {}, "VirtualScroller": {},
                  "ListViewSimpleDelegate": { "cellAsset": "uis/common/row.prefab", "cellHeight": 90 } }
                """
            )
            .Start();
        var list = RGUIGameObjects.InstantiateNode("uis/common", "list.prefab", game.Find("UILayer").Transform)!;

        game.Lua(
            """
            local list = Velm.World.Find("GameRoot/UILayer/List")
            local source = list:GetComponent(ListViewSimpleDelegate)
            filled = ""
            source.NumberOfCellsDel = function() return 10000 end
            source.CellSizeDel = function(index) return assert(index ~= 1, "no size") and 100 end
            source.CellRefreshDel = function(_, index) filled = filled .. (assert(index ~= 2, "no data") and index) end
            list:GetComponent(RGUIVirtualScroller):ReloadData(0)
            """
        );
        game.Step(3);

        // Row 1 has no size from the script and falls back to the cellHeight of 90. Four rows
        // reach only 390 of the 400 in view, so a fifth is needed.
        Assert.Equal(
            [100, 90, 100, 100, 100],
            list.Com<RGUIVirtualScroller>().ActiveCellViews.Select(view => view.node.Box().Height)
        );
        // Row 2 fails before its index is appended; sorting the digits leaves the order of filling
        // open.
        Assert.Equal("0134", string.Concat(game.Eval<string>("filled")!.Order()));
        Assert.Contains(game.Errors, error => error.Contains("no size"));
        Assert.Contains(game.Errors, error => error.Contains("name:List") && error.Contains("no data"));
    }
}

-- Two ways to show 10,000 items with a screenful of nodes.

local fillTile = require "game/tile"

local ITEMS = 10000

local function countItems() return ITEMS end

local function fillRow(cell, index)
    cell.transform:Find("Rank"):GetComponent(Text).text = ("Adventurer %d"):format(index + 1)
    cell.transform:Find("Score"):GetComponent(Text).text = tostring((ITEMS - index) * 37)
end

-- The scroller reuses its cells, and refills each for the row it now shows.
local function setUpList(page)
    local source, scroller = page:Get("List", ListViewSimpleDelegate), page:Get("List", RGUIVirtualScroller)
    source.NumberOfCellsDel = countItems
    source.CellRefreshDel = fillRow
    scroller.scrollerEndScrolled = function(_, first, last)
        page:SetText("ListCaption", ("Rows %d to %d exist"):format(first + 1, last + 1))
    end
    scroller:ReloadData(0)
    return scroller
end

-- The grid makes a cell when it comes into view, and destroys it when it leaves.
local function setUpGrid(page)
    local source, grid = page:Get("Grid", PageViewSimpleDelegate), page:Get("Grid", GridView)
    source.NumberOfCellsDel = countItems
    source.CellRefreshDel = function(index, cell)
        fillTile(cell, index + 1)
        page:SetText("GridCaption", ("Tile %d was made last"):format(index + 1))
    end
    grid:Reload()
    grid:JumpToIndex(0)
    return grid
end

return function(page)
    local scroller, grid = setUpList(page), setUpGrid(page)

    local function jumpTo(index)
        scroller:JumpToDataIndex(index, 0, 0, false, RGUIVirtualScroller.TweenType.easeInOutCubic, 0.6)
        grid:JumpToIndex(index)
    end
    page:OnClick("Top", function() jumpTo(0) end)
    page:OnClick("Middle", function() jumpTo(4999) end)
end

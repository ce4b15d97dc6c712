-- Three things to flick through.

local fillTile = require "game/tile"

local function setUpBanners(page)
    local source = page:Get("Banners", ListViewSimpleDelegate)
    source.NumberOfCellsDel = function() return 4 end
    source.CellRefreshDel = function(cell, index) fillTile(cell.gameObject, 2 * index, "Page " .. index + 1) end
    page:Get("Banners", RGUIVirtualScroller):ReloadData(0)
end

local function setUpCards(page)
    local source, cards = page:Get("Cards", PageViewSimpleDelegate), page:Get("Cards", PageView)
    source.NumberOfCellsDel = function() return 9 end
    source.CellRefreshDel = function(index, cell) fillTile(cell, index + 2, "Card " .. index + 1) end
    cards:Reload()
    cards:JumpToIndex(2)
end

local function setUpStrip(page)
    local strip = page:Get("Strip", LoopScrollView)
    strip:AddFlushListener(fillTile)
    strip:FlushAllChild()
end

return function(page)
    setUpBanners(page)
    setUpCards(page)
    setUpStrip(page)
end

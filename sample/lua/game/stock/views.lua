-- The stock UI's list views, opened from its gallery: a grid of 10,000 cells that holds only those in view, pages
-- that shrink away from the middle and snap, and an accordion. The template is uis/stock/views.template.json.

local T = require "lib/texts"
local fit = require "game/stock/fit"
local translate = require "game/stock/translate"
local View = require "lib/view"

local CELLS = 10000
local PAGES = 6
local PAGE_COLOURS = { { 60, 108, 200 }, { 200, 100, 60 }, { 60, 160, 112 }, { 138, 80, 192 }, { 192, 160, 48 },
    { 192, 72, 112 } }

---Feeds a list view from a hidden template: cells are copied only when none is spare, and hidden when given back.
local function feed(view, list, templateName, count, fill)
    local template, spare, made = view:Find(templateName), {}, 0
    list.CellCountDel = function() return count end
    list.GetCellDel = function(index)
        local cell = table.remove(spare)
        if not cell then
            cell = LuaHostRGUI.GameObjectInstantiate(template, template.Transform.Parent)
            made = made + 1
        end
        cell:SetActive(true)
        fill(View.Of(cell), index)
        return cell
    end
    list.RecycleCellDel = function(_, cell)
        cell:SetActive(false)
        table.insert(spare, cell)
    end
    return function() return made end
end

local function showGrid(view)
    local grid = view:Get("Grid", GridView)
    local made = feed(view, grid, "Cell", CELLS, function(cell, index) cell:SetText("Number", tostring(index + 1)) end)
    grid:Reload(function() grid.ScrollRect.verticalNormalizedPosition = 1 end)
    view:EveryFrame(function()
        view:SetText("Shown", string.format("Cells %d to %d are shown, by %d objects", grid.ActiveCellsStartIndex + 1,
            grid.ActiveCellsEndIndex, made()))
    end)
end

local function showPages(view)
    local pages = view:Get("Pages", PageView)
    feed(view, pages, "Page", PAGES, function(page, index)
        page:SetText("Number", T("Page %d", index + 1))
        local r, g, b = unpack(PAGE_COLOURS[index + 1])
        page.root:GetComponent(Image).color = Velm.Color(r / 255, g / 255, b / 255)
    end)
    pages:Reload(function() pages.ScrollRect.horizontalNormalizedPosition = 0 end)
end

local function slice(view)
    for _, name in ipairs({ "Back", "Cell", "Page", "GridHandle" }) do
        view:Get(name, Image).type = Image.Type.Sliced
    end
    for _, header in ipairs(view:Find("Sections"):GetComponentsInChildren(AccordionElement)) do
        header:GetComponent(Image).type = Image.Type.Sliced
    end
end

---Inside a routine: opens the views over the gallery; Back closes them.
return function()
    local view = View.Open("uis/stock", "views.prefab")
    translate(view)
    fit(view)
    slice(view)
    showGrid(view)
    showPages(view)
    view:OnClick("Back", function() view:Close() end)
end

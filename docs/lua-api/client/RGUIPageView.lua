---@meta
-- Written by the build from the C# source; edit that instead.

---A list view of equal pages, any of which can stand in the middle of the view. They shrink with their distance from it. Vertical pages follow each other upwards.
---@class RGUIPageView: RGUIListView
---@field pageDirection RGUIPageView.PageDirectionEnum
---@field pageSize Velm.Vector2
---@field spacing number
---@field pageScale number The smallest scale that a page shrinks to.
---@field scaleRange number The distance from the middle at which a page has half its size; 0 or less keeps all pages whole.
---@field snapping boolean Glides to the nearest page while not dragged.
---@field snapSpeed number
---@field ActiveCellsMiddleIndex integer (read-only) The page nearest to the middle of the view.
RGUIPageView = {}

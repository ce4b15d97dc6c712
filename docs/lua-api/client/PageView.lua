---@meta
-- Written by the build from the C# source; edit that instead.

---Pages of one size in a line, the first and the last of which can each reach the middle of the view. Pages away from the middle shrink with their distance, and a released list settles on the nearest page.
---@class PageView: ListView, RGUIPageView
---@field pageDirection PageView.PageDirectionEnum
---@field pageSize Velm.Vector2
---@field spacing number
---@field pageScale number The smallest scale, of a page far from the middle.
---@field scaleRange number The distance over which a page shrinks; 0 or less leaves pages at their scale.
---@field snapping boolean
---@field snapSpeed number
---@field ActiveCellsMiddleIndex integer (read-only) The page at the middle of the view.
PageView = {}

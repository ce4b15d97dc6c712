---@meta
-- Written by the build from the C# source; edit that instead.

---Feeds the page or grid view on its node from one cell template. Each cell is a fresh instance that a script fills, and is destroyed when it leaves the view.
---@class RGUIPageViewSimpleDelegate: RGUICom
---@field NumberOfCellsDel (fun(): integer)? (write-only)
---@field CellRefreshDel (fun(arg1: integer, arg2: Velm.GameObject))? (write-only)
---@field CellRecycleDel (fun(arg1: integer, arg2: Velm.GameObject))? Told of a cell that is about to be destroyed.
RGUIPageViewSimpleDelegate = {}

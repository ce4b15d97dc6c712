---@meta
-- Written by the build from the C# source; edit that instead.

---Feeds the scroller on its node from one cell template and three script callbacks.
---@class RGUIListViewSimpleDelegate: RGUICom
---@field NumberOfCellsDel (fun(): integer)? (write-only)
---@field CellSizeDel (fun(arg: integer): integer)? (write-only)
---@field CellRefreshDel (fun(cell: RGUIListViewCell, dataIndex: integer, cellIndex: integer))? (write-only)
---@field CellPrefab Velm.GameObject?
RGUIListViewSimpleDelegate = {}

---@param scroller RGUIVirtualScroller
---@param dataIndex integer
---@return number
function RGUIListViewSimpleDelegate:GetCellViewSize(scroller, dataIndex) end

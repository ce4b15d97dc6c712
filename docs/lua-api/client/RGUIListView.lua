---@meta
-- Written by the build from the C# source; edit that instead.

---The base of the views that place equal cells inside a scroll rect and keep only those in view. Callbacks make the cells and take them back; a derived view supplies the geometry.
---@class RGUIListView: RGUICom
---@field CellCountDel (fun(): integer)?
---@field GetCellDel (fun(arg: integer): Velm.GameObject?)? Makes the cell of an index, which the view then takes under its content and places.
---@field GetCellSizeDel (fun(arg: integer): Velm.Vector2)? Kept for scripts; no view calls it.
---@field RecycleCellDel (fun(arg1: integer, arg2: Velm.GameObject))? Takes back a cell that has left the view.
---@field ActiveCellsStartIndex integer (read-only)
---@field ActiveCellsEndIndex integer (read-only) One past the last cell in view.
---@field IsJumping boolean (read-only)
---@field ActiveCells Velm.GameObject[] (read-only) The cells in view, by rising index. The view keeps them in that order from then on.
RGUIListView = {}

---Counts and fetches every cell anew at the next update, then calls back. A later call replaces the callback.
---@param callback? (fun())
function RGUIListView:Reload(callback) end

---Scrolls to a cell over the following updates.
---@param index integer
---@param offset? number
---@param speed? number
function RGUIListView:JumpToIndex(index, offset, speed) end

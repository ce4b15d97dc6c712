---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIVirtualScroller.CellViewPositionEnum: integer
---@field Before RGUIVirtualScroller.CellViewPositionEnum
---@field After RGUIVirtualScroller.CellViewPositionEnum
RGUIVirtualScroller.CellViewPositionEnum = {}

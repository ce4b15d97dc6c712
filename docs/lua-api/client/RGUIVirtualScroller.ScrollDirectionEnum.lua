---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIVirtualScroller.ScrollDirectionEnum: integer
---@field Vertical RGUIVirtualScroller.ScrollDirectionEnum
---@field Horizontal RGUIVirtualScroller.ScrollDirectionEnum
RGUIVirtualScroller.ScrollDirectionEnum = {}

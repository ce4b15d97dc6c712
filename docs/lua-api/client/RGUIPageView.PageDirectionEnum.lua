---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIPageView.PageDirectionEnum: integer
---@field Horizontal RGUIPageView.PageDirectionEnum
---@field Vertical RGUIPageView.PageDirectionEnum
RGUIPageView.PageDirectionEnum = {}

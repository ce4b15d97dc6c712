---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIGridLayoutGroup.Axis: integer
---@field Horizontal RGUIGridLayoutGroup.Axis
---@field Vertical RGUIGridLayoutGroup.Axis
RGUIGridLayoutGroup.Axis = {}

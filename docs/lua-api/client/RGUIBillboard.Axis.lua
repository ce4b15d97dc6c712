---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIBillboard.Axis: integer
---@field up RGUIBillboard.Axis
---@field billboard RGUIBillboard.Axis
RGUIBillboard.Axis = {}

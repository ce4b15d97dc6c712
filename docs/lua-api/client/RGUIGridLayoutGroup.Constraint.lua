---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIGridLayoutGroup.Constraint: integer
---@field Flexible RGUIGridLayoutGroup.Constraint
---@field FixedColumnCount RGUIGridLayoutGroup.Constraint
---@field FixedRowCount RGUIGridLayoutGroup.Constraint
RGUIGridLayoutGroup.Constraint = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.HorizontalOverflow: integer
---@field Wrap Velm.HorizontalOverflow
---@field Overflow Velm.HorizontalOverflow
Velm.HorizontalOverflow = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.VerticalOverflow: integer
---@field Truncate Velm.VerticalOverflow
---@field Overflow Velm.VerticalOverflow
Velm.VerticalOverflow = {}

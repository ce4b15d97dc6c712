---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LineAlignment: integer
---@field View Velm.LineAlignment
---@field TransformZ Velm.LineAlignment
Velm.LineAlignment = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LoopType: integer
---@field Restart Velm.LoopType
---@field BackAndForth Velm.LoopType
Velm.LoopType = {}

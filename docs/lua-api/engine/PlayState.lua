---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PlayState: integer
---@field Paused Velm.PlayState
---@field Playing Velm.PlayState
Velm.PlayState = {}

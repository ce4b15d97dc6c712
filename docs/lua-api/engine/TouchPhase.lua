---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TouchPhase: integer
---@field Began Velm.TouchPhase
---@field Moved Velm.TouchPhase
---@field Stationary Velm.TouchPhase
---@field Ended Velm.TouchPhase
---@field Canceled Velm.TouchPhase
Velm.TouchPhase = {}

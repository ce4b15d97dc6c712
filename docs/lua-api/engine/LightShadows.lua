---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LightShadows: integer
---@field None Velm.LightShadows
---@field Hard Velm.LightShadows
---@field Soft Velm.LightShadows
Velm.LightShadows = {}

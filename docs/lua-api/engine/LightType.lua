---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LightType: integer
---@field Spot Velm.LightType
---@field Directional Velm.LightType
---@field Point Velm.LightType
Velm.LightType = {}

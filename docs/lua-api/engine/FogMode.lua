---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.FogMode: integer
---@field Linear Velm.FogMode
---@field Exponential Velm.FogMode
---@field ExponentialSquared Velm.FogMode
Velm.FogMode = {}

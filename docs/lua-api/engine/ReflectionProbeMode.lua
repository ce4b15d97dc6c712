---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ReflectionProbeMode: integer
---@field Baked Velm.ReflectionProbeMode
---@field Custom Velm.ReflectionProbeMode
Velm.ReflectionProbeMode = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ReflectionProbeUsage: integer
---@field Off Velm.ReflectionProbeUsage
---@field BlendProbes Velm.ReflectionProbeUsage
---@field BlendProbesAndSkybox Velm.ReflectionProbeUsage
---@field Simple Velm.ReflectionProbeUsage
Velm.ReflectionProbeUsage = {}

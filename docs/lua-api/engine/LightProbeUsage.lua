---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LightProbeUsage: integer
---@field Off Velm.LightProbeUsage
---@field BlendProbes Velm.LightProbeUsage
Velm.LightProbeUsage = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ShadowCastingMode: integer
---@field Off Velm.ShadowCastingMode
---@field On Velm.ShadowCastingMode
---@field TwoSided Velm.ShadowCastingMode
---@field ShadowsOnly Velm.ShadowCastingMode
Velm.ShadowCastingMode = {}

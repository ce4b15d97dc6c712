---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Behaviour: Velm.Component
---@field Enabled boolean
---@field IsActiveAndEnabled boolean (read-only)
Velm.Behaviour = {}

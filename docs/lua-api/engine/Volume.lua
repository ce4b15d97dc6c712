---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Volume: Velm.Behaviour
---@field Profile Velm.VolumeProfile?
---@field IsGlobal boolean
---@field Weight number
---@field Priority number
---@field Size Velm.Vector3
---@field BlendDistance number
Velm.Volume = {}

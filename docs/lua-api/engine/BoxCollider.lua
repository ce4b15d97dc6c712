---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.BoxCollider: Velm.Collider
---@field Center Velm.Vector3
---@field Size Velm.Vector3
Velm.BoxCollider = {}

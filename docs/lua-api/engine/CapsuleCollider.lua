---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CapsuleCollider: Velm.Collider
---@field Center Velm.Vector3
---@field Radius number
---@field Height number
---@field Direction integer
Velm.CapsuleCollider = {}

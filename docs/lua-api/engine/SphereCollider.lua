---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SphereCollider: Velm.Collider
---@field Center Velm.Vector3
---@field Radius number
Velm.SphereCollider = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Collision
---@field ThisCollider Velm.Collider (read-only)
---@field Collider Velm.Collider (read-only)
---@field GameObject Velm.GameObject (read-only)
---@field Transform Velm.Transform (read-only)
---@field Rigidbody Velm.Rigidbody? (read-only)
---@field RelativeVelocity Velm.Vector3 (read-only)
---@field ContactCount integer (read-only)
Velm.Collision = {}

---@return Velm.Collision
function Velm.Collision.New() end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Collider: Velm.Behaviour
---@field IsTrigger boolean
---@field AttachedRigidbody Velm.Rigidbody? (read-only)
---@field Bounds Velm.Bounds (read-only)
Velm.Collider = {}

---@param ray Velm.Ray
---@param maxDistance? number
---@return boolean
---@return Velm.RaycastHit hit
function Velm.Collider:Raycast(ray, maxDistance) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Collider:ClosestPoint(point) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RaycastHit
---@field Point Velm.Vector3 (read-only)
---@field Normal Velm.Vector3 (read-only)
---@field Distance number (read-only)
---@field Collider Velm.Collider? (read-only)
---@field TriangleIndex integer (read-only)
---@field Transform Velm.Transform? (read-only)
---@field Rigidbody Velm.Rigidbody? (read-only)
---@field GameObject Velm.GameObject? (read-only)
Velm.RaycastHit = {}

---@param Point Velm.Vector3
---@param Normal Velm.Vector3
---@param Distance number
---@param Collider Velm.Collider?
---@param TriangleIndex? integer
---@return Velm.RaycastHit
function Velm.RaycastHit.New(Point, Normal, Distance, Collider, TriangleIndex) end

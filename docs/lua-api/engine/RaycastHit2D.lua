---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RaycastHit2D
---@field Point Velm.Vector2 (read-only)
---@field Normal Velm.Vector2 (read-only)
---@field Distance number (read-only)
---@field Fraction number (read-only)
---@field Collider Velm.Collider2D? (read-only)
---@field Transform Velm.Transform? (read-only)
---@field Rigidbody Velm.Rigidbody2D? (read-only)
Velm.RaycastHit2D = {}

---@param Point Velm.Vector2
---@param Normal Velm.Vector2
---@param Distance number
---@param Fraction number
---@param Collider Velm.Collider2D?
---@return Velm.RaycastHit2D
function Velm.RaycastHit2D.New(Point, Normal, Distance, Fraction, Collider) end

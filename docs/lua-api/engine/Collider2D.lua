---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Collider2D: Velm.Behaviour
---@field Offset Velm.Vector2
---@field IsTrigger boolean
---@field UsedByEffector boolean
---@field AttachedRigidbody Velm.Rigidbody2D? (read-only)
Velm.Collider2D = {}

---@param point Velm.Vector2
---@return boolean
function Velm.Collider2D:OverlapPoint(point) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Physics2D
---@field DefaultGravity Velm.Vector2 (read-only)
---@field Gravity Velm.Vector2
---@field QueriesHitTriggers boolean
Velm.Physics2D = {}

---@param origin Velm.Vector2
---@param direction Velm.Vector2
---@param distance? number
---@param layerMask? integer
---@return Velm.RaycastHit2D
function Velm.Physics2D.Raycast(origin, direction, distance, layerMask) end

---@param point Velm.Vector2
---@param layerMask? integer
---@return Velm.Collider2D?
function Velm.Physics2D.OverlapPoint(point, layerMask) end

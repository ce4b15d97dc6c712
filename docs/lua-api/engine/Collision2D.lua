---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Collision2D
---@field ThisCollider Velm.Collider2D (read-only)
---@field Collider Velm.Collider2D (read-only)
---@field GameObject Velm.GameObject (read-only)
---@field Rigidbody Velm.Rigidbody2D? (read-only)
---@field RelativeVelocity Velm.Vector2 (read-only)
---@field Normal Velm.Vector2 (read-only)
---@field ContactCount integer (read-only)
Velm.Collision2D = {}

---@param index integer
---@return Velm.Vector2
function Velm.Collision2D:GetContact(index) end

---@return Velm.Collision2D
function Velm.Collision2D.New() end

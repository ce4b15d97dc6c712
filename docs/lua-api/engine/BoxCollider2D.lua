---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.BoxCollider2D: Velm.Collider2D
---@field Size Velm.Vector2
---@field EdgeRadius number
Velm.BoxCollider2D = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CapsuleCollider2D: Velm.Collider2D
---@field Size Velm.Vector2
---@field Direction Velm.CapsuleDirection2D
Velm.CapsuleCollider2D = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CircleCollider2D: Velm.Collider2D
---@field Radius number
Velm.CircleCollider2D = {}

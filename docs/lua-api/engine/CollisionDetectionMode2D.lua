---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CollisionDetectionMode2D: integer
---@field Discrete Velm.CollisionDetectionMode2D
---@field Continuous Velm.CollisionDetectionMode2D
Velm.CollisionDetectionMode2D = {}

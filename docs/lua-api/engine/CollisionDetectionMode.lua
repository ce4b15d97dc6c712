---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CollisionDetectionMode: integer
---@field Discrete Velm.CollisionDetectionMode
---@field Continuous Velm.CollisionDetectionMode
---@field ContinuousDynamic Velm.CollisionDetectionMode
---@field ContinuousSpeculative Velm.CollisionDetectionMode
Velm.CollisionDetectionMode = {}

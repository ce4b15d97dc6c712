---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodyType2D: integer
---@field Dynamic Velm.RigidbodyType2D
---@field Kinematic Velm.RigidbodyType2D
---@field Static Velm.RigidbodyType2D
Velm.RigidbodyType2D = {}

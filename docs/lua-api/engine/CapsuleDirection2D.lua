---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CapsuleDirection2D: integer
---@field Vertical Velm.CapsuleDirection2D
---@field Horizontal Velm.CapsuleDirection2D
Velm.CapsuleDirection2D = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PathType: integer
---@field Straight Velm.PathType
---@field Curved Velm.PathType
Velm.PathType = {}

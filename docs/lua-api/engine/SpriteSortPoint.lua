---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SpriteSortPoint: integer
---@field Center Velm.SpriteSortPoint
---@field Pivot Velm.SpriteSortPoint
Velm.SpriteSortPoint = {}

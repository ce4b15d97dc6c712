---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RotateMode: integer
---@field Shortest Velm.RotateMode
---@field FullTurns Velm.RotateMode
---@field AddAboutParent Velm.RotateMode
---@field AddAboutSelf Velm.RotateMode
Velm.RotateMode = {}

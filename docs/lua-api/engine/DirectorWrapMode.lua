---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.DirectorWrapMode: integer
---@field Hold Velm.DirectorWrapMode
---@field Loop Velm.DirectorWrapMode
---@field None Velm.DirectorWrapMode
Velm.DirectorWrapMode = {}

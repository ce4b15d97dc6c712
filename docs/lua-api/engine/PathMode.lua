---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PathMode: integer
---@field KeepRotation Velm.PathMode
---@field FaceForward Velm.PathMode
---@field FaceRight Velm.PathMode
Velm.PathMode = {}

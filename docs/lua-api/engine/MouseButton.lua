---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MouseButton: integer
---@field Left Velm.MouseButton
---@field Right Velm.MouseButton
---@field Middle Velm.MouseButton
Velm.MouseButton = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Screen
---@field Width integer (read-only)
---@field Height integer (read-only)
---@field Size Velm.Vector2 (read-only)
---@field Dpi number (read-only)
---@field SafeArea Velm.Rect (read-only)
Velm.Screen = {}

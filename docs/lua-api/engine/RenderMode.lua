---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RenderMode: integer
---@field Overlay Velm.RenderMode
---@field Camera Velm.RenderMode
---@field World Velm.RenderMode
Velm.RenderMode = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LightRenderMode: integer
---@field Auto Velm.LightRenderMode
---@field ForcePixel Velm.LightRenderMode
---@field ForceVertex Velm.LightRenderMode
Velm.LightRenderMode = {}

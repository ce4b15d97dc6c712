---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RenderTextureFormat: integer
---@field ARGB32 Velm.RenderTextureFormat
---@field Depth Velm.RenderTextureFormat
---@field ARGBHalf Velm.RenderTextureFormat
---@field Shadowmap Velm.RenderTextureFormat
---@field RGB565 Velm.RenderTextureFormat
---@field Default Velm.RenderTextureFormat
---@field DefaultHDR Velm.RenderTextureFormat
---@field RFloat Velm.RenderTextureFormat
---@field RHalf Velm.RenderTextureFormat
---@field R8 Velm.RenderTextureFormat
---@field RGB111110Float Velm.RenderTextureFormat
Velm.RenderTextureFormat = {}

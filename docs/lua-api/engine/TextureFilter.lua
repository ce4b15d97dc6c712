---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TextureFilter: integer
---@field Point Velm.TextureFilter
---@field Bilinear Velm.TextureFilter
---@field Trilinear Velm.TextureFilter
Velm.TextureFilter = {}

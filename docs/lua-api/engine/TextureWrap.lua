---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TextureWrap: integer
---@field Repeat Velm.TextureWrap
---@field Clamp Velm.TextureWrap
Velm.TextureWrap = {}

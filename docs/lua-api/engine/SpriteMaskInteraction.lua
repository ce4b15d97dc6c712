---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SpriteMaskInteraction: integer
---@field None Velm.SpriteMaskInteraction
---@field VisibleInsideMask Velm.SpriteMaskInteraction
---@field VisibleOutsideMask Velm.SpriteMaskInteraction
Velm.SpriteMaskInteraction = {}

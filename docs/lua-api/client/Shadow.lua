---@meta
-- Written by the build from the C# source; edit that instead.

---Draws a shifted copy of the graphic, in one colour, beneath it.
---@class Shadow: BaseMeshEffect, RGUIShadow
---@field effectColor Velm.Color
---@field effectDistance Velm.Vector2
---@field useGraphicAlpha boolean
Shadow = {}

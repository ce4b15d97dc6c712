---@meta
-- Written by the build from the C# source; edit that instead.

---Draws shifted copies of a text, in one colour, beneath it.
---@class RGUICopyEffect: RGUIMeshModifier
---@field effectColor Velm.Color
---@field effectDistance Velm.Vector2
RGUICopyEffect = {}

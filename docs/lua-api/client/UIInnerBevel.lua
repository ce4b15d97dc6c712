---@meta
-- Written by the build from the C# source; edit that instead.

---A bevel inside each glyph or picture, drawn by the effect shader: a highlight on the edges towards the light and a shadow on the others. It marks the vertices to bevel, leaving those that another effect has marked already.
---@class UIInnerBevel: VertexEffect
---@field HighlightColor Velm.Color
---@field HighlightColorMode ColorModeEnum
---@field ShadowColor Velm.Color
---@field ShadowColorMode ColorModeEnum
---@field BevelDirectionAndDepth Velm.Vector2
UIInnerBevel = {}

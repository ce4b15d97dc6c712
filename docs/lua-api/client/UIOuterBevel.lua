---@meta
-- Written by the build from the C# source; edit that instead.

---A raised edge around the graphic: five copies behind it, three in shadow and two in highlight.
---@class UIOuterBevel: VertexEffect
---@field HighlightColor Velm.Color
---@field ShadowColor Velm.Color
---@field BevelDirectionAndDepth Velm.Vector2
---@field UseGraphicAlpha boolean
UIOuterBevel = {}

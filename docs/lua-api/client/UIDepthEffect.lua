---@meta
-- Written by the build from the C# source; edit that instead.

---An extruded edge: four copies of the graphic behind it, a quarter, a half, three quarters and all of the depth away, which a perspective strength draws towards the middle of the text the deeper they lie.
---@class UIDepthEffect: VertexEffect
---@field EffectColor Velm.Color
---@field DirectionAndDepth Velm.Vector2
---@field DepthPerspectiveStrength Velm.Vector2
---@field OnlyInitialCharactersGenerateDepth boolean Extrudes only the characters themselves, not what earlier effects put in front of them.
---@field UseGraphicAlpha boolean
UIDepthEffect = {}

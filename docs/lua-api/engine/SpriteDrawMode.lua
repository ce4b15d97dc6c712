---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SpriteDrawMode: integer
---@field Simple Velm.SpriteDrawMode
---@field Sliced Velm.SpriteDrawMode
---@field Tiled Velm.SpriteDrawMode
Velm.SpriteDrawMode = {}

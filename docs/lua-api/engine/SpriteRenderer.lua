---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SpriteRenderer: Velm.GeneratedMeshRenderer
---@field Sprite Velm.Sprite?
---@field Color Velm.Color
---@field FlipX boolean
---@field FlipY boolean
---@field DrawMode Velm.SpriteDrawMode
---@field Size Velm.Vector2
---@field MaskInteraction Velm.SpriteMaskInteraction
---@field SortPoint Velm.SpriteSortPoint
Velm.SpriteRenderer = {}

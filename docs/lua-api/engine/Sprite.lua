---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Sprite: Velm.EngineObject
---@field DefaultPixelsPerUnit number (read-only)
---@field Texture Velm.Texture2D? (read-only)
---@field Rect Velm.Rect (read-only)
---@field Pivot Velm.Vector2 (read-only)
---@field Border Velm.Vector4 (read-only)
---@field PixelsPerUnit number (read-only)
---@field Bounds Velm.Bounds (read-only)
---@field OuterUv Velm.Vector4 (read-only)
---@field InnerUv Velm.Vector4 (read-only)
Velm.Sprite = {}

---@param texture Velm.Texture2D
---@param rect Velm.Rect
---@param pivot Velm.Vector2
---@param pixelsPerUnit? number
---@param border? Velm.Vector4
---@return Velm.Sprite
function Velm.Sprite.Create(texture, rect, pivot, pixelsPerUnit, border) end

---@return Velm.Sprite
function Velm.Sprite.New() end

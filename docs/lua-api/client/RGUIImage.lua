---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a sprite: stretched, nine-sliced, tiled or partly filled. Simple and sliced ones that look alike share a mesh.
---@class RGUIImage: RGUIGraphic
---@field sprite RGUISprite?
---@field fillAmount number
---@field fillMethod RGUIImage.FillMethod
RGUIImage = {}

---@param endValue number
---@param duration number
---@return Velm.Tween
function RGUIImage:DOFillAmount(endValue, duration) end

---@param endColor Velm.Color
---@param duration number
---@return Velm.Tween
function RGUIImage:DOColor(endColor, duration) end

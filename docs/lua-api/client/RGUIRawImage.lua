---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a whole texture as one quad: a downloaded picture, a video frame, a camera's snapshot.
---@class RGUIRawImage: RGUIGraphic
---@field texture Velm.Texture?
RGUIRawImage = {}

---@param endColor Velm.Color
---@param duration number
---@return Velm.Tween
function RGUIRawImage:DOColor(endColor, duration) end

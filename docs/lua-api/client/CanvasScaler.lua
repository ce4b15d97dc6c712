---@meta
-- Written by the build from the C# source; edit that instead.

---Scales the root canvas on its object so that a design of one resolution fits any screen.
---@class CanvasScaler: UIBehaviour, RGUICanvasScaler
---@field referenceResolution Velm.Vector2
---@field matchWidthOrHeight number 0 fits the design's width to the screen, 1 its height.
CanvasScaler = {}

---Blends the two ratios logarithmically, so that twice as wide and half as tall cancel out at 0.5.
---@param display Velm.Vector2
---@param reference Velm.Vector2
---@param match number
---@return number
function CanvasScaler.ScaleFor(display, reference, match) end

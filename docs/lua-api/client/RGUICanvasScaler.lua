---@meta
-- Written by the build from the C# source; edit that instead.

---Scales a root canvas so that a reference resolution fills the screen's width, its height or a blend.
---@class RGUICanvasScaler: RGUICom
---@field ReferenceResolution Velm.Vector2 Takes effect at the next canvas event.
RGUICanvasScaler = {}

---0 matches the width, 1 the height. Takes effect at the next canvas event.
---@param value number
function RGUICanvasScaler:SetMatchWidthOrHeight(value) end

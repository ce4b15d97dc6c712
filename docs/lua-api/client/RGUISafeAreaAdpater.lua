---@meta
-- Written by the build from the C# source; edit that instead.

---Stretches its node over the part of the screen that no notch hides. What one has learnt, all later ones know.
---@class RGUISafeAreaAdpater: RGUICom
RGUISafeAreaAdpater = {}

---The adapter on an object. It is added, and the object made a node, as needed.
---@param go Velm.GameObject
---@return RGUISafeAreaAdpater?
function RGUISafeAreaAdpater.Bind(go) end

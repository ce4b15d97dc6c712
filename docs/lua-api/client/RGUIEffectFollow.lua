---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps an effect trailing a target: it jumps there at once and then eases toward it every late update.
---@class RGUIEffectFollow: RGUICom
---@field speedFactor number The share of the remaining way covered in a second; at 30 and 60 frames a second, half a frame.
RGUIEffectFollow = {}

---A missing target keeps the one before.
---@param target Velm.Transform?
function RGUIEffectFollow:SetTarget(target) end

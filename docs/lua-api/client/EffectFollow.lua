---@meta
-- Written by the build from the C# source; edit that instead.

---The follow of an effect made of plain engine objects rather than nodes.
---@class EffectFollow: Velm.Behaviour, RGUIEffectFollow
---@field speedFactor number
EffectFollow = {}

---@param target Velm.Transform?
function EffectFollow:SetTarget(target) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Gives a text a drop shadow.
---@class RGUIShadow: RGUICopyEffect
RGUIShadow = {}

---@param from Velm.Vector2
---@param to Velm.Vector2
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function RGUIShadow:DoEffectDistance(from, to, duration, complete) end

---@param from Velm.Color
---@param to Velm.Color
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function RGUIShadow:DoEffectColor(from, to, duration, complete) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Every effect of the game, each in a slot. At the start of the main camera's rendering it visits them in turn under a cost budget, resuming where the previous frame stopped, so that each applies quality, culling and distance levels. It also gives all effects of one object name the same offset of their renderers' orders.
---@class Effects
Effects = {}

---@param value boolean
function Effects:SetIsDynamicSimulationSpeedOff(value) end

---@return boolean
function Effects:GetIsDynamicSimulationSpeedOff() end

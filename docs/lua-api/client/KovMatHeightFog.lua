---@meta
-- Written by the build from the C# source; edit that instead.

---Height fog for the main camera, on between that camera's begin and end.
---@class KovMatHeightFog: Velm.Behaviour
---@field heightColor Velm.Color
---@field fogDensity number
---@field fogRate number
---@field heightStart number
---@field heightEnd number
---@field heightRate number
---@field depthStart number
---@field depthEnd number
---@field depthRate number
KovMatHeightFog = {}

---Call after changing a value.
function KovMatHeightFog:SetDirt() end

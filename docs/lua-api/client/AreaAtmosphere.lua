---@meta
-- Written by the build from the C# source; edit that instead.

---An area with a vertical fog of its own, which holds while at least one body is inside.
---@class AreaAtmosphere: Velm.Behaviour
---@field verticalFog VerticalFog? Without one, the main camera's.
---@field vfogColor Velm.Color
---@field vfogDensity number
---@field vfogStartHeight number
---@field vfogEndHeight number
---@field transmitTime number The seconds that the fog takes to blend to these values.
AreaAtmosphere = {}

function AreaAtmosphere:OnTriggerEnter() end

function AreaAtmosphere:OnTriggerExit() end

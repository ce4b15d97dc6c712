---@meta
-- Written by the build from the C# source; edit that instead.

---The frame-rate sampler of a node, with its settings from the template; it samples while enabled.
---@class RGUIFPSSampler: RGUICom
---@field SamplePeriod number
---@field ThresholdDeltaTime number
---@field FPSEvent Velm.Listeners (read-only)
RGUIFPSSampler = {}

---@return number samplePeriod
---@return number thresholdDeltaTime
function RGUIFPSSampler:GetInspectorInfo() end

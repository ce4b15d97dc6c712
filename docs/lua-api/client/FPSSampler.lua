---@meta
-- Written by the build from the C# source; edit that instead.

---Tells its listeners the average frame rate of each sample period.
---@class FPSSampler: Velm.Behaviour, RGUIFPSSampler
---@field SamplePeriod number
---@field ThresholdDeltaTime number
---@field FPSEvent Velm.Listeners (read-only)
FPSSampler = {}

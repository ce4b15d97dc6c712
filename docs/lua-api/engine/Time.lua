---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Time
---@field MaximumDeltaTime number (read-only)
---@field FrameCount integer (read-only)
---@field DeltaTime number (read-only)
---@field UnscaledDeltaTime number (read-only)
---@field FixedStepCount integer (read-only)
---@field FixedDeltaTime number
---@field Scale number
---@field Seconds number (read-only)
---@field UnscaledSeconds number (read-only)
---@field RealSeconds number (read-only)
---@field PreciseRealSeconds number (read-only)
Velm.Time = {}

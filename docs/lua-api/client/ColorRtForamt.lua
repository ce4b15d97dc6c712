---@meta
-- Written by the build from the C# source; edit that instead.

---The colour formats that settings may ask for, under the engine's numbers.
---@class ColorRtForamt: integer
---@field ARGBHalf ColorRtForamt
---@field RGB565 ColorRtForamt
---@field Default ColorRtForamt
---@field DefaultHDR ColorRtForamt
---@field RFloat ColorRtForamt
---@field RHalf ColorRtForamt
---@field RGB111110Float ColorRtForamt
ColorRtForamt = {}

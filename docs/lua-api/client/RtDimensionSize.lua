---@meta
-- Written by the build from the C# source; edit that instead.

---A size in percent of the camera's pixel size.
---@class RtDimensionSize: integer
---@field Full RtDimensionSize
---@field Percent90 RtDimensionSize
---@field Percent80 RtDimensionSize
---@field Percent70 RtDimensionSize
---@field Percent60 RtDimensionSize
---@field Percent50 RtDimensionSize
---@field Percent40 RtDimensionSize
---@field Percent30 RtDimensionSize
---@field Percent20 RtDimensionSize
---@field Percent10 RtDimensionSize
RtDimensionSize = {}

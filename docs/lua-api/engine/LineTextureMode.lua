---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LineTextureMode: integer
---@field Stretch Velm.LineTextureMode
---@field Tile Velm.LineTextureMode
---@field DistributePerSegment Velm.LineTextureMode
---@field RepeatPerSegment Velm.LineTextureMode
Velm.LineTextureMode = {}

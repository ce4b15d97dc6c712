---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TimelineClip
---@field Start number
---@field Duration number
---@field ClipIn number
---@field TimeScale number
---@field DisplayName string
---@field Asset Velm.TimelineClipAsset?
---@field End number (read-only)
Velm.TimelineClip = {}

---@param time number
---@return number
function Velm.TimelineClip:ToLocalTime(time) end

---@return Velm.TimelineClip
function Velm.TimelineClip.New() end

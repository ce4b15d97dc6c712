---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TrackAsset
---@field Name string
---@field Muted boolean
---@field Clips Velm.TimelineClip[]
---@field Children Velm.TrackAsset[]
---@field Parent Velm.TrackAsset? (read-only)
---@field IsMutedInTree boolean (read-only)
Velm.TrackAsset = {}

---@return Velm.TimelineClip[]
function Velm.TrackAsset:GetClips() end

---@param time number
---@param includeEnd boolean
---@return Velm.TimelineClip?
function Velm.TrackAsset:ClipAt(time, includeEnd) end

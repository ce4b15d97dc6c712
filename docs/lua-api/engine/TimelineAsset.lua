---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TimelineAsset: Velm.PlayableAsset
---@field Tracks Velm.TrackAsset[]
Velm.TimelineAsset = {}

---@param name string
---@return Velm.TrackAsset?
function Velm.TimelineAsset:FindTrack(name) end

---@return Velm.TrackAsset[]
function Velm.TimelineAsset:AllTracks() end

---@return Velm.TimelineAsset
function Velm.TimelineAsset.New() end

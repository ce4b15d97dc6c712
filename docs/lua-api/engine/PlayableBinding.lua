---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PlayableBinding
---@field StreamName string (read-only)
---@field SourceObject Velm.TrackAsset (read-only)
Velm.PlayableBinding = {}

---@param StreamName string
---@param SourceObject Velm.TrackAsset
---@return Velm.PlayableBinding
function Velm.PlayableBinding.New(StreamName, SourceObject) end

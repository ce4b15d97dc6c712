---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AudioMixerGroup: Velm.SettingsAsset
---@field Volume number
Velm.AudioMixerGroup = {}

---@return Velm.AudioMixerGroup
function Velm.AudioMixerGroup.New() end

---@meta
-- Written by the build from the C# source; edit that instead.

---The definition of a sound: its clips, how one is picked, and how often it may play.
---@class AudioItem: Velm.SettingsAsset
AudioItem = {}

---@return boolean
function AudioItem:IsValid() end

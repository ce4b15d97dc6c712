---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Avatar: Velm.SettingsAsset
---@field BonePaths string[]
Velm.Avatar = {}

---@return Velm.Avatar
function Velm.Avatar.New() end

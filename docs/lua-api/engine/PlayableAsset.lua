---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PlayableAsset: Velm.SettingsAsset
---@field Duration number (read-only)
---@field Outputs Velm.PlayableBinding[] (read-only)
Velm.PlayableAsset = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RuntimeAnimatorController: Velm.SettingsAsset
---@field Definition Velm.AnimatorController? (read-only)
---@field ClipsVersion integer (read-only)
---@field AnimationClips Velm.AnimationClip[] (read-only)
Velm.RuntimeAnimatorController = {}

---@param clip Velm.AnimationClip?
---@return Velm.AnimationClip?
function Velm.RuntimeAnimatorController:Resolve(clip) end

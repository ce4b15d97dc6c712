---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorClipInfo
---@field Clip Velm.AnimationClip (read-only)
---@field Weight number (read-only)
Velm.AnimatorClipInfo = {}

---@param Clip Velm.AnimationClip
---@param Weight number
---@return Velm.AnimatorClipInfo
function Velm.AnimatorClipInfo.New(Clip, Weight) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimationClip: Velm.SettingsAsset
---@field Length number
---@field IsLooping boolean
---@field WrapMode Velm.WrapMode
Velm.AnimationClip = {}

---@param time number
---@param loop boolean
---@return number
function Velm.AnimationClip:LocalTime(time, loop) end

---@param root Velm.GameObject
---@param time number
function Velm.AnimationClip:SampleAnimation(root, time) end

---@return Velm.AnimationClip
function Velm.AnimationClip.New() end

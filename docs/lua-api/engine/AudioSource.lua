---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AudioSource: Velm.Behaviour
---@field Clip Velm.AudioClip?
---@field MixerGroup Velm.AudioMixerGroup?
---@field Loop boolean
---@field Volume number
---@field Pitch number
---@field SpatialBlend number
---@field IsPlaying boolean (read-only)
---@field Time number
Velm.AudioSource = {}

function Velm.AudioSource:Play() end

---@param seconds number
function Velm.AudioSource:PlayDelayed(seconds) end

function Velm.AudioSource:Stop() end

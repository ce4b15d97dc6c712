---@meta
-- Written by the build from the C# source; edit that instead.

---The play control of an effect made of plain engine objects rather than nodes.
---@class EffectControl: Velm.Behaviour, RGUIEffectControl
---@field IsNoScalable boolean (read-only)
---@field IsLooping boolean
---@field IsPaused boolean (read-only)
---@field IsStopped boolean (read-only)
---@field Duration number
---@field Fadeout number
---@field PlaybackSpeed number Applies at once to every part.
---@field FadeoutEvent Velm.LuaEvent (read-only)
---@field FinishEvent Velm.LuaEvent (read-only)
EffectControl = {}

function EffectControl:Play() end

function EffectControl:Pause() end

function EffectControl:Resume() end

function EffectControl:Stop() end

function EffectControl:Reset() end

---@param callback (fun())?
function EffectControl:WaitFadout(callback) end

---@param callback (fun())?
function EffectControl:WaitFinsh(callback) end

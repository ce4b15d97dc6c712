---@meta
-- Written by the build from the C# source; edit that instead.

---Plays the particle systems below its node as one effect, with a delay, a duration and a fade-out.
---@class RGUIEffectControl: RGUICom
---@field state EffectPlayback.PlayState (read-only)
---@field Duration number
RGUIEffectControl = {}

---@return RGUIEffectControl
function RGUIEffectControl.New() end

function RGUIEffectControl:Play() end

function RGUIEffectControl:Pause() end

function RGUIEffectControl:Resume() end

function RGUIEffectControl:Stop() end

function RGUIEffectControl:Reset() end

---Replaces any earlier callback.
---@param callback (fun())?
function RGUIEffectControl:WaitFinsh(callback) end

---@return boolean looping
---@return boolean noScalable
---@return number delay
---@return number duration
---@return number fadeout
function RGUIEffectControl:GetInspectorInfo() end

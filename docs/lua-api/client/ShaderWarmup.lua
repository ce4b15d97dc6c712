---@meta
-- Written by the build from the C# source; edit that instead.

---Compiles the game's shader variants in the spare time of the login, so that their first use is smooth.
---@class ShaderWarmup
---@field setShaderWarmupStateAction (fun(obj: integer))? Hears 1 when the warm-up is started and 2 when it is stopped.
ShaderWarmup = {}

---@param bundle RGUIAssetBundle?
function ShaderWarmup.Initialize(bundle) end

function ShaderWarmup.Clear() end

function ShaderWarmup.Update() end

---@param delay number
---@param interval number
function ShaderWarmup.StartWarmup(delay, interval) end

function ShaderWarmup.StopWarmup() end

---Warms all that is left as quickly as it can, then calls back.
---@param callback (fun())?
function ShaderWarmup.WamrupAll(callback) end

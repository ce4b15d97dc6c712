---@meta
-- Written by the build from the C# source; edit that instead.

---Rasterises the default font's common glyphs in the spare time of the login.
---@class TextWarmup
TextWarmup = {}

---@param bundle RGUIAssetBundle?
function TextWarmup.Initialize(bundle) end

function TextWarmup.Clear() end

function TextWarmup.Update() end

---@param delay number
---@param interval number
function TextWarmup.StartWarmup(delay, interval) end

function TextWarmup.StopWarmup() end

---@return boolean
function TextWarmup.IsAllWamupComplete() end

---Warms all that is left as quickly as it can, then calls back.
---@param callback (fun())?
function TextWarmup.WamrupAll(callback) end

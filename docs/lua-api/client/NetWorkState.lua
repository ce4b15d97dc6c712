---@meta
-- Written by the build from the C# source; edit that instead.

---The state of the device's network, in the SDK layer's own numbers and words.
---@class NetWorkState
NetWorkState = {}

---Calls callback at once with the last known state, then at every change.
---@param callback (fun(arg1: integer, arg2: string))?
function NetWorkState.SetNetWorkStateListener(callback) end

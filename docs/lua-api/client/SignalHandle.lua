---@meta
-- Written by the build from the C# source; edit that instead.

---One subscription to a Signal. Disposing it again, or an empty one, does nothing.
---@class SignalHandle: RGUISignalHandle
SignalHandle = {}

---@return SignalHandle
function SignalHandle.New() end

function SignalHandle:Dispose() end

---@meta
-- Written by the build from the C# source; edit that instead.

---The sample markers that profiled scripts call. This client records none.
---@class LuaHostProfile
LuaHostProfile = {}

---@param name string
function LuaHostProfile.AddProfileBeginSample(name) end

function LuaHostProfile.AddProfileEndSample() end

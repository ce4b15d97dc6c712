---@meta
-- Written by the build from the C# source; edit that instead.

---A C# event as scripts see it.
---@class Velm.LuaEvent
Velm.LuaEvent = {}

---@param listener function
function Velm.LuaEvent:AddListener(listener) end

---@param listener function
function Velm.LuaEvent:RemoveListener(listener) end

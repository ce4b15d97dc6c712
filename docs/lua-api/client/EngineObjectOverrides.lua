---@meta
-- Written by the build from the C# source; edit that instead.

---Names and destruction as scripts see them.
---@class Velm.EngineObject
---@field Name string
Velm.EngineObject = {}

---The handle is dead at once; a node goes back to its pool.
function Velm.EngineObject:Destroy() end

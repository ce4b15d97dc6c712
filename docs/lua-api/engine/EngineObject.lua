---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.EngineObject
---@field FirstInstanceId integer (read-only)
---@field InstanceId integer (read-only)
---@field Name string
---@field IsDestroyed boolean (read-only)
Velm.EngineObject = {}

function Velm.EngineObject:Destroy() end

---@param seconds number
function Velm.EngineObject:Destroy(seconds) end

function Velm.EngineObject:DestroyNow() end

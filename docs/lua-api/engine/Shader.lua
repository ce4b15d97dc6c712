---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Shader: Velm.EngineObject
Velm.Shader = {}

---@param name string
---@return Velm.Shader?
function Velm.Shader.Find(name) end

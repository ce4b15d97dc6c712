---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ShaderGlobals
---@field Values Velm.MaterialPropertyBlock (read-only)
Velm.ShaderGlobals = {}

---@param name string
---@param enabled boolean
function Velm.ShaderGlobals.SetKeyword(name, enabled) end

---@param id integer
---@param enabled boolean
function Velm.ShaderGlobals.SetKeyword(id, enabled) end

---@param name string
---@return boolean
function Velm.ShaderGlobals.IsKeywordEnabled(name) end

---@param id integer
---@return boolean
function Velm.ShaderGlobals.IsKeywordEnabled(id) end

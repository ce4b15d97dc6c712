---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ShaderIds
---@field MainTex integer (read-only)
---@field Color integer (read-only)
Velm.ShaderIds = {}

---@param name string
---@return integer
function Velm.ShaderIds.Of(name) end

---@param id integer
---@return string
function Velm.ShaderIds.NameOf(id) end

---@param textureId integer
---@return integer
function Velm.ShaderIds.ScaleOffsetOf(textureId) end

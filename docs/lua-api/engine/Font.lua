---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Font: Velm.EngineObject
---@field Size integer (read-only)
---@field IsDynamic boolean (read-only)
---@field Material Velm.Material
Velm.Font = {}

---@param codePoint integer
---@return boolean
function Velm.Font:HasCharacter(codePoint) end

---@param characters string
---@param size? integer
---@param style? Velm.FontStyle
function Velm.Font:RequestCharacters(characters, size, style) end

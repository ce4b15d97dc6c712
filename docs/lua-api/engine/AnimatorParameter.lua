---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorParameter
---@field Name string
---@field Type Velm.AnimatorParameterType
---@field DefaultValue number
---@field NameHash integer (read-only)
---@field DefaultFloat number (read-only)
---@field DefaultInt integer (read-only)
---@field DefaultBool boolean (read-only)
Velm.AnimatorParameter = {}

---@return Velm.AnimatorParameter
function Velm.AnimatorParameter.New() end

---@param name string
---@param type Velm.AnimatorParameterType
---@param defaultValue? number
---@return Velm.AnimatorParameter
function Velm.AnimatorParameter.New(name, type, defaultValue) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorParameterType: integer
---@field Float Velm.AnimatorParameterType
---@field Int Velm.AnimatorParameterType
---@field Bool Velm.AnimatorParameterType
---@field Trigger Velm.AnimatorParameterType
Velm.AnimatorParameterType = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---Lets the code that drives a view find its objects by name.
---@class UINameTable: Velm.Behaviour
UINameTable = {}

---@param key string?
---@return Velm.GameObject?
function UINameTable:Find(key) end

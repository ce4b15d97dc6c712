---@meta
-- Written by the build from the C# source; edit that instead.

---@class UINameTable.BindPair
---@field Name string
---@field Widget Velm.GameObject?
UINameTable.BindPair = {}

---@param Name string
---@param Widget Velm.GameObject?
---@return UINameTable.BindPair
function UINameTable.BindPair.New(Name, Widget) end

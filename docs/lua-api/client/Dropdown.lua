---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a dropdown. Scripts name its type to find the node component of that role.
---@class Dropdown: Selectable, RGUIDropdown
---@field value integer
---@field options string[]
---@field onValueChanged Velm.Listeners (read-only)
Dropdown = {}

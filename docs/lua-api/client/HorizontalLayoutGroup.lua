---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a row. Scripts name its type to find the node component of that role.
---@class HorizontalLayoutGroup: LayoutGroup
---@field spacing number
HorizontalLayoutGroup = {}

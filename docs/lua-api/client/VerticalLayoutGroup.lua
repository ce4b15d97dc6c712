---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a column. Scripts name its type to find the node component of that role.
---@class VerticalLayoutGroup: LayoutGroup
---@field spacing number
VerticalLayoutGroup = {}

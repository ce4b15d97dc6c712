---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a grid. Scripts name its type to find the node component of that role.
---@class GridLayoutGroup: LayoutGroup, RGUIGridLayoutGroup
---@field cellSize Velm.Vector2
---@field spacing Velm.Vector2
GridLayoutGroup = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a grid. Scripts name its type to find the node component of that role.
---@class GridLayoutGroup: LayoutGroup, RGUIGridLayoutGroup
---Places its children in cells of one size, filling lines along the start axis from the start corner.
---@class GridLayoutGroup: LayoutGroup
---@field startCorner RGUIGridLayoutGroup.Corner
---@field startAxis RGUIGridLayoutGroup.Axis
---@field cellSize Velm.Vector2
---@field spacing Velm.Vector2
---@field constraint RGUIGridLayoutGroup.Constraint
---@field constraintCount integer
GridLayoutGroup = {}

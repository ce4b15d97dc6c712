---@meta
-- Written by the build from the C# source; edit that instead.

---Places its children in cells of one size, filling lines along the start axis from the start corner.
---@class GridLayoutGroup: LayoutGroup, RGUIGridLayoutGroup
---@field startCorner RGUIGridLayoutGroup.Corner
---@field startAxis RGUIGridLayoutGroup.Axis
---@field cellSize Velm.Vector2
---@field spacing Velm.Vector2
---@field constraint RGUIGridLayoutGroup.Constraint
---@field constraintCount integer
GridLayoutGroup = {}

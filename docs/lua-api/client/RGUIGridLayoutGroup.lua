---@meta
-- Written by the build from the C# source; edit that instead.

---Arranges children in cells of one size.
---@class RGUIGridLayoutGroup: RGUILayoutGroup
---@field cellSize Velm.Vector2
---@field spacing Velm.Vector2
---@field constraintCount integer
RGUIGridLayoutGroup = {}

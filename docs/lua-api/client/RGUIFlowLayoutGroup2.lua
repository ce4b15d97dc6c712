---@meta
-- Written by the build from the C# source; edit that instead.

---Arranges children of their own preferred sizes in rows that wrap. With a lower alignment the rows are filled from the last child backwards and stacked from the bottom.
---@class RGUIFlowLayoutGroup2: RGUILayoutGroup
---@field LastRowWidth number (read-only)
---@field IsCenterAlign boolean (read-only)
---@field IsRightAlign boolean (read-only)
---@field IsMiddleAlign boolean (read-only)
---@field IsLowerAlign boolean (read-only)
RGUIFlowLayoutGroup2 = {}

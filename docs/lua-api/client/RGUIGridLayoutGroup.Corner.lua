---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIGridLayoutGroup.Corner: integer
---@field UpperLeft RGUIGridLayoutGroup.Corner
---@field UpperRight RGUIGridLayoutGroup.Corner
---@field LowerLeft RGUIGridLayoutGroup.Corner
---@field LowerRight RGUIGridLayoutGroup.Corner
RGUIGridLayoutGroup.Corner = {}

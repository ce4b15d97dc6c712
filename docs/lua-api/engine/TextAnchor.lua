---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TextAnchor: integer
---@field UpperLeft Velm.TextAnchor
---@field UpperCenter Velm.TextAnchor
---@field UpperRight Velm.TextAnchor
---@field MiddleLeft Velm.TextAnchor
---@field MiddleCenter Velm.TextAnchor
---@field MiddleRight Velm.TextAnchor
---@field LowerLeft Velm.TextAnchor
---@field LowerCenter Velm.TextAnchor
---@field LowerRight Velm.TextAnchor
Velm.TextAnchor = {}

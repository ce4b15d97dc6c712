---@meta
-- Written by the build from the C# source; edit that instead.

---@class GridView.ScrollDirectionEnum: integer
---@field Horizontal GridView.ScrollDirectionEnum
---@field Vertical GridView.ScrollDirectionEnum
GridView.ScrollDirectionEnum = {}

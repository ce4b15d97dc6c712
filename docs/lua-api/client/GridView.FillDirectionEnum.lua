---@meta
-- Written by the build from the C# source; edit that instead.

---@class GridView.FillDirectionEnum: integer
---@field Forward GridView.FillDirectionEnum
---@field Reverse GridView.FillDirectionEnum
GridView.FillDirectionEnum = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class LinearView.ScrollDirectionEnum: integer
---@field Horizontal LinearView.ScrollDirectionEnum
---@field Vertical LinearView.ScrollDirectionEnum
LinearView.ScrollDirectionEnum = {}

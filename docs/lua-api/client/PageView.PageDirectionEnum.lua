---@meta
-- Written by the build from the C# source; edit that instead.

---@class PageView.PageDirectionEnum: integer
---@field Horizontal PageView.PageDirectionEnum
---@field Vertical PageView.PageDirectionEnum
PageView.PageDirectionEnum = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---How an effect's colour is combined with the graphic's. The shader does the blending.
---@class ColorModeEnum: integer
---@field Blend ColorModeEnum
---@field Additive ColorModeEnum
---@field Screen ColorModeEnum
ColorModeEnum = {}

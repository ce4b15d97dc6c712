---@meta
-- Written by the build from the C# source; edit that instead.

---What an overlay texture spans: each quad, the text's extent, or the whole rectangle.
---@class TextureModeEnum: integer
---@field Local TextureModeEnum
---@field GlobalTextArea TextureModeEnum
---@field GlobalFullRect TextureModeEnum
TextureModeEnum = {}

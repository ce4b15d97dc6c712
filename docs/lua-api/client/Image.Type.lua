---@meta
-- Written by the build from the C# source; edit that instead.

---@class Image.Type: integer
---@field Simple Image.Type
---@field Sliced Image.Type
---@field Tiled Image.Type
---@field Filled Image.Type
Image.Type = {}

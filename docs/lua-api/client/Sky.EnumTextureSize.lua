---@meta
-- Written by the build from the C# source; edit that instead.

---@class Sky.EnumTextureSize: integer
---@field _32x1 Sky.EnumTextureSize
---@field _64x1 Sky.EnumTextureSize
---@field _128x1 Sky.EnumTextureSize
---@field _256x1 Sky.EnumTextureSize
---@field _512x1 Sky.EnumTextureSize
---@field _1024x1 Sky.EnumTextureSize
Sky.EnumTextureSize = {}

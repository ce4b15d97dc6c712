---@meta
-- Written by the build from the C# source; edit that instead.

---The alias atlas that an image attachment asks for by name.
---@class WebGLAliasAtlas.AliasAtlasType: integer
---@field None WebGLAliasAtlas.AliasAtlasType
---@field MainUI WebGLAliasAtlas.AliasAtlasType
---@field MainUITask WebGLAliasAtlas.AliasAtlasType
WebGLAliasAtlas.AliasAtlasType = {}

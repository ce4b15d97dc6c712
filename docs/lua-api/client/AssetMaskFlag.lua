---@meta
-- Written by the build from the C# source; edit that instead.

---Kinds of asset, by which settings are chosen.
---@class AssetMaskFlag: integer
---@field Default AssetMaskFlag
---@field UI AssetMaskFlag
---@field Scene AssetMaskFlag
---@field SoftParticle AssetMaskFlag
AssetMaskFlag = {}

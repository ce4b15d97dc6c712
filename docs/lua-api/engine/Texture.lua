---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Texture: Velm.EngineObject
---@field MaxExtent integer (read-only)
---@field Width integer (read-only)
---@field Height integer (read-only)
---@field MipCount integer (read-only)
---@field Wrap Velm.TextureWrap
---@field Filter Velm.TextureFilter
---@field AnisoLevel integer
---@field MipBias number
---@field IsOpaque boolean (read-only)
---@field ByteSize integer (read-only)
---@field TexelSize Velm.Vector4 (read-only)
Velm.Texture = {}

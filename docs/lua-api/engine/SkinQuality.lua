---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SkinQuality: integer
---@field Auto Velm.SkinQuality
---@field Bone1 Velm.SkinQuality
---@field Bone2 Velm.SkinQuality
---@field Bone4 Velm.SkinQuality
Velm.SkinQuality = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SkinnedMeshRenderer: Velm.Renderer
---@field SharedMesh Velm.Mesh?
---@field Bones Velm.Transform[]
---@field RootBone Velm.Transform?
---@field LocalBounds Velm.Bounds
---@field Quality Velm.SkinQuality
Velm.SkinnedMeshRenderer = {}

---@param transforms Velm.Transform[]
function Velm.SkinnedMeshRenderer:SetBones(transforms) end

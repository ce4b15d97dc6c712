---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MeshCollider: Velm.Collider
---@field SharedMesh Velm.Mesh?
---@field Convex boolean
---@field CookingOptions Velm.MeshCookingOptions
Velm.MeshCollider = {}

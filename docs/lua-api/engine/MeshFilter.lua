---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MeshFilter: Velm.Component
---@field SharedMesh Velm.Mesh?
Velm.MeshFilter = {}

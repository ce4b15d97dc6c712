---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Mesh: Velm.EngineObject
---@field VertexCount integer (read-only)
---@field IndexCount integer (read-only)
---@field Bounds Velm.Bounds
Velm.Mesh = {}

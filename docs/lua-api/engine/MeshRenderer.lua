---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MeshRenderer: Velm.Renderer
Velm.MeshRenderer = {}

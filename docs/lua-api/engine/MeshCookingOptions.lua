---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MeshCookingOptions: integer
---@field None Velm.MeshCookingOptions
---@field FasterSimulation Velm.MeshCookingOptions
---@field MeshCleaning Velm.MeshCookingOptions
---@field WeldColocatedVertices Velm.MeshCookingOptions
---@field FastMidphase Velm.MeshCookingOptions
---@field Default Velm.MeshCookingOptions
Velm.MeshCookingOptions = {}

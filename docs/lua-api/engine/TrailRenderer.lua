---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TrailRenderer: Velm.RibbonRenderer
---@field Lifetime number
---@field MinVertexDistance number
---@field Emitting boolean
---@field Autodestruct boolean
---@field PositionCount integer (read-only)
Velm.TrailRenderer = {}

function Velm.TrailRenderer:Clear() end

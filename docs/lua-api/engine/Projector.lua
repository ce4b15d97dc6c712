---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Projector: Velm.Behaviour
---@field Orthographic boolean
---@field OrthographicSize number
---@field NearClipPlane number
---@field FarClipPlane number
---@field FieldOfView number
---@field AspectRatio number
---@field IgnoreLayers integer
---@field Material Velm.Material?
Velm.Projector = {}

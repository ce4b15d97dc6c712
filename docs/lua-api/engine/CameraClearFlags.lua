---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CameraClearFlags: integer
---@field Skybox Velm.CameraClearFlags
---@field SolidColor Velm.CameraClearFlags
---@field Depth Velm.CameraClearFlags
---@field Nothing Velm.CameraClearFlags
Velm.CameraClearFlags = {}

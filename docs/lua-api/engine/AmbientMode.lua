---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AmbientMode: integer
---@field Skybox Velm.AmbientMode
---@field Trilight Velm.AmbientMode
---@field Flat Velm.AmbientMode
Velm.AmbientMode = {}

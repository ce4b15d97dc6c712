---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Component: Velm.EngineObject
---@field GameObject Velm.GameObject (read-only)
---@field Transform Velm.Transform (read-only)
Velm.Component = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.ReflectionProbe: Velm.Behaviour
---@field Mode Velm.ReflectionProbeMode
---@field Importance integer
---@field Intensity number
---@field BlendDistance number
---@field Size Velm.Vector3
---@field Center Velm.Vector3
---@field BakedTexture Velm.Texture?
---@field CustomBakedTexture Velm.Texture?
---@field Texture Velm.Texture? (read-only)
Velm.ReflectionProbe = {}

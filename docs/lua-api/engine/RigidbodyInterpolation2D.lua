---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodyInterpolation2D: integer
---@field None Velm.RigidbodyInterpolation2D
---@field Interpolate Velm.RigidbodyInterpolation2D
---@field Extrapolate Velm.RigidbodyInterpolation2D
Velm.RigidbodyInterpolation2D = {}

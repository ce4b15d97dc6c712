---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodyInterpolation: integer
---@field None Velm.RigidbodyInterpolation
---@field Interpolate Velm.RigidbodyInterpolation
---@field Extrapolate Velm.RigidbodyInterpolation
Velm.RigidbodyInterpolation = {}

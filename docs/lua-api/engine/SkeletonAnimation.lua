---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SkeletonAnimation
---@field Name string (read-only)
---@field Duration number (read-only)
Velm.SkeletonAnimation = {}

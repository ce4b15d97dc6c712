---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimationCullingType: integer
---@field AlwaysAnimate Velm.AnimationCullingType
---@field BasedOnRenderers Velm.AnimationCullingType
Velm.AnimationCullingType = {}

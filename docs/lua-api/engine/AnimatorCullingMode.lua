---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorCullingMode: integer
---@field AlwaysAnimate Velm.AnimatorCullingMode
---@field CullUpdateTransforms Velm.AnimatorCullingMode
---@field CullCompletely Velm.AnimatorCullingMode
Velm.AnimatorCullingMode = {}

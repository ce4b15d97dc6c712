---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorController: Velm.RuntimeAnimatorController
---@field Parameters Velm.AnimatorParameter[]
---@field Layers Velm.AnimatorLayer[]
Velm.AnimatorController = {}

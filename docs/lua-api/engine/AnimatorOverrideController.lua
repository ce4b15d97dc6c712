---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorOverrideController: Velm.RuntimeAnimatorController
---@field BaseController Velm.RuntimeAnimatorController?
---@field OverridesCount integer (read-only)
Velm.AnimatorOverrideController = {}

---@return Velm.AnimatorOverrideController
function Velm.AnimatorOverrideController.New() end

---@param baseController Velm.RuntimeAnimatorController?
---@return Velm.AnimatorOverrideController
function Velm.AnimatorOverrideController.New(baseController) end

---@param original Velm.AnimationClip
function Velm.AnimatorOverrideController:ClearOverride(original) end

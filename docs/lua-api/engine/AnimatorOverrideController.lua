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
---@return Velm.AnimationClip?
function Velm.AnimatorOverrideController:GetOverride(original) end

---@param original Velm.AnimationClip
---@param replacement Velm.AnimationClip?
function Velm.AnimatorOverrideController:SetOverride(original, replacement) end

---@param originalName string
---@return Velm.AnimationClip?
function Velm.AnimatorOverrideController:FindClip(originalName) end

---@param original Velm.AnimationClip
function Velm.AnimatorOverrideController:ClearOverride(original) end

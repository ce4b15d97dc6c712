---@meta
-- Written by the build from the C# source; edit that instead.

---Gives the animator it names a stored set of parameter values, once, when its object starts.
---@class AnimatorParameterGroup: Velm.Behaviour
AnimatorParameterGroup = {}

---@return Velm.Animator?
function AnimatorParameterGroup:GetAnimator() end

function AnimatorParameterGroup:SetParameters() end

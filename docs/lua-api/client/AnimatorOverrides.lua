---@meta
-- Written by the build from the C# source; edit that instead.

---An animator's events as scripts see them: through its node's dispatcher component, or, on a plain engine object, through the dispatcher behaviour.
---@class Velm.Animator: Velm.Behaviour
Velm.Animator = {}

---@param eventName string
---@param eventDelegate fun(param: string, stateInfo: Velm.AnimatorStateInfo)
---@return any
function Velm.Animator:ListenEvent(eventName, eventDelegate) end

---@param eventName string
---@param complete? (fun(param: string, stateInfo: Velm.AnimatorStateInfo))
---@return any
function Velm.Animator:WaitEvent(eventName, complete) end

---@param name string
---@return Velm.AnimationClip?
function Velm.Animator:GetAnimationClip(name) end

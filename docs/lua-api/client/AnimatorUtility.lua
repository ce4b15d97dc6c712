---@meta
-- Written by the build from the C# source; edit that instead.

---Guarded calls on an animator: each does nothing, or answers a default, when the animator is missing, the state does not exist, or an animator driven by an override controller lacks the parameter.
---@class AnimatorUtility
---@field MaxCacheRuntimeAnimatorControllerCount integer The most shared controllers whose parameters are remembered; beyond it writes go to the animator unchecked.
AnimatorUtility = {}

---@param name string
---@return integer
function AnimatorUtility.GetStringId(name) end

---@param animator Velm.Animator
---@param stateId integer
---@return boolean
function AnimatorUtility.IsExistsState(animator, stateId) end

---@param animator Velm.Animator
---@param layer integer
---@param stateId integer
---@return boolean
function AnimatorUtility.HasState(animator, layer, stateId) end

---The controller under an override controller; false for any other animator, or when the cache is full.
---@param animator Velm.Animator
---@return boolean
---@return Velm.RuntimeAnimatorController? sharedController
function AnimatorUtility.TryGetAnimatorSharedController(animator) end

---@param animator Velm.Animator
---@param sharedController Velm.RuntimeAnimatorController
---@param id integer
---@return boolean
function AnimatorUtility.IsExistsParameter(animator, sharedController, id) end

---@param animator Velm.Animator?
---@param stateName string
---@param fixedTransitionDuration number
function AnimatorUtility.CrossFadeInFixedTime(animator, stateName, fixedTransitionDuration) end

---@param animator Velm.Animator?
---@param stateName string
---@param layer integer
---@param value integer
function AnimatorUtility.Play(animator, stateName, layer, value) end

---@param animator Velm.Animator?
---@param name string
---@return number
function AnimatorUtility.GetFloat(animator, name) end

---@param animator Velm.Animator?
---@param name string
---@return boolean
function AnimatorUtility.GetBool(animator, name) end

---@param animator Velm.Animator?
---@param name string
---@return integer
function AnimatorUtility.GetInteger(animator, name) end

---@param animator Velm.Animator?
---@param name string
---@param value number
function AnimatorUtility.SetFloat(animator, name, value) end

---@param animator Velm.Animator?
---@param name string
---@param value boolean
function AnimatorUtility.SetBool(animator, name, value) end

---@param animator Velm.Animator?
---@param name string
---@param value integer
function AnimatorUtility.SetInteger(animator, name, value) end

---@param animator Velm.Animator?
---@param name string
function AnimatorUtility.SetTrigger(animator, name) end

---Sets the weight of the first layer that holds the state.
---@param animator Velm.Animator?
---@param stateName string
---@param value number
function AnimatorUtility.SetLayerWeight(animator, stateName, value) end

---@param animator Velm.Animator?
---@param stateId integer
---@param value number
function AnimatorUtility.SetLayerWeight(animator, stateId, value) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Animator: Velm.Behaviour
---@field Controller Velm.RuntimeAnimatorController?
---@field Avatar Velm.Avatar?
---@field UpdateMode Velm.AnimatorUpdateMode
---@field CullingMode Velm.AnimatorCullingMode
---@field Speed number
---@field IsInitialized boolean (read-only)
---@field LayerCount integer (read-only)
---@field IsCulled boolean (read-only)
---@field TimelineClip Velm.AnimationClip? (read-only)
---@field ParameterCount integer (read-only)
---@field Parameters Velm.AnimatorParameter[] (read-only)
---@field IsDrivenByTimeline boolean (read-only)
Velm.Animator = {}

function Velm.Animator:Rebind() end

---@param deltaTime number
function Velm.Animator:Update(deltaTime) end

function Velm.Animator.UpdateAll() end

---@param name string
---@return integer
function Velm.Animator.StringToHash(name) end

---@param name string
---@return number
function Velm.Animator:GetFloat(name) end

---@param hash integer
---@return number
function Velm.Animator:GetFloat(hash) end

---@param name string
---@return integer
function Velm.Animator:GetInteger(name) end

---@param hash integer
---@return integer
function Velm.Animator:GetInteger(hash) end

---@param name string
---@return boolean
function Velm.Animator:GetBool(name) end

---@param hash integer
---@return boolean
function Velm.Animator:GetBool(hash) end

---@param name string
---@param value number
function Velm.Animator:SetFloat(name, value) end

---@param hash integer
---@param value number
function Velm.Animator:SetFloat(hash, value) end

---@param name string
---@param value integer
function Velm.Animator:SetInteger(name, value) end

---@param hash integer
---@param value integer
function Velm.Animator:SetInteger(hash, value) end

---@param name string
---@param value boolean
function Velm.Animator:SetBool(name, value) end

---@param hash integer
---@param value boolean
function Velm.Animator:SetBool(hash, value) end

---@param name string
function Velm.Animator:SetTrigger(name) end

---@param hash integer
function Velm.Animator:SetTrigger(hash) end

---@param name string
function Velm.Animator:ResetTrigger(name) end

---@param hash integer
function Velm.Animator:ResetTrigger(hash) end

---@param hash integer
---@return boolean
function Velm.Animator:HasParameter(hash) end

---@param layer integer
---@return number
function Velm.Animator:GetLayerWeight(layer) end

---@param layer integer
---@param weight number
function Velm.Animator:SetLayerWeight(layer, weight) end

---@param layer integer
---@return string
function Velm.Animator:GetLayerName(layer) end

---@param name string
---@return integer
function Velm.Animator:GetLayerIndex(name) end

---@param layer integer
---@param stateHash integer
---@return boolean
function Velm.Animator:HasState(layer, stateHash) end

---@param stateName string
---@param layer? integer
---@param normalizedTime? number
function Velm.Animator:Play(stateName, layer, normalizedTime) end

---@param stateHash integer
---@param layer? integer
---@param normalizedTime? number
function Velm.Animator:Play(stateHash, layer, normalizedTime) end

---@param stateName string
---@param normalizedDuration number
---@param layer? integer
---@param normalizedOffset? number
function Velm.Animator:CrossFade(stateName, normalizedDuration, layer, normalizedOffset) end

---@param stateHash integer
---@param normalizedDuration number
---@param layer? integer
---@param normalizedOffset? number
function Velm.Animator:CrossFade(stateHash, normalizedDuration, layer, normalizedOffset) end

---@param stateName string
---@param seconds number
---@param layer? integer
---@param normalizedOffset? number
function Velm.Animator:CrossFadeInFixedTime(stateName, seconds, layer, normalizedOffset) end

---@param stateHash integer
---@param seconds number
---@param layer? integer
---@param normalizedOffset? number
function Velm.Animator:CrossFadeInFixedTime(stateHash, seconds, layer, normalizedOffset) end

---@param layer integer
---@return Velm.AnimatorStateInfo
function Velm.Animator:GetCurrentAnimatorStateInfo(layer) end

---@param layer integer
---@return Velm.AnimatorStateInfo
function Velm.Animator:GetNextAnimatorStateInfo(layer) end

---@param layer integer
---@return boolean
function Velm.Animator:IsInTransition(layer) end

---@param layer integer
---@return Velm.AnimatorClipInfo[]
function Velm.Animator:GetCurrentAnimatorClipInfo(layer) end

---@param layer integer
---@return Velm.AnimatorClipInfo[]
function Velm.Animator:GetNextAnimatorClipInfo(layer) end

---@param layer integer
---@return integer
function Velm.Animator:GetCurrentAnimatorClipInfoCount(layer) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Ties a character's animator to its kind's shared setting: while enabled it holds a reference, has the clips the animator plays or is about to play loaded, keeps the character hidden while the clips it needs are missing, and chooses the animator's culling. It works in bundle mode only.
---@class RGUIActorAnimController: RGUICom
---@field animator Velm.Animator? (read-only)
---@field setting RGUIActorAnimControllerSetting? (read-only)
RGUIActorAnimController = {}

---@param loadPriority WebGLLoadUtility.LoadPriority
function RGUIActorAnimController:SetLoadPriority(loadPriority) end

---@param on boolean
function RGUIActorAnimController:SetIsMainRole(on) end

---@param on boolean
function RGUIActorAnimController:SetIsInUI(on) end

---@param on boolean
function RGUIActorAnimController:SetAnimatorIsAlwaysAnimate(on) end

---@param on boolean
function RGUIActorAnimController:SetAnimatorIsCullComplete(on) end

---@return boolean
function RGUIActorAnimController:IsActiveClipsAllLoaded() end

---@param clip Velm.AnimationClip?
---@return number
function RGUIActorAnimController:GetAnimationClipLength(clip) end

---Has the named placeholder clips (separated by ",") loaded and calls the action once they are in. With isForceRenderingOff the character stays hidden until then.
---@param clipNameStr string
---@param isForceRenderingOff boolean
---@param preActiveAction (fun())?
function RGUIActorAnimController:PreActiveClip(clipNameStr, isForceRenderingOff, preActiveAction) end

---A state was entered or left: the clips of the layer's current and next states are wanted.
---@param layerIndex integer
---@param controller any?
function RGUIActorAnimController:OnStateChange(layerIndex, controller) end

function RGUIActorAnimController:Clear() end

---@return Velm.Animator? animator
---@return RGUIActorAnimControllerSetting? setting
---@return string curClipInfo
function RGUIActorAnimController:GetInspectorInfo() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Plays a cut-scene saved without the node system, like the node controller, and runs its frame operations: each fires once as the timeline passes its time and changes the speed, calls the game, shows or hides an object, scales one in, or waits for a button.
---@class CGController: Velm.Behaviour, RGUICGController
---@field skinBtns Button[] The default and the alternative skip button.
---@field frameOperaList FrameOpera[]
---@field roleEffcts AttachTransform[]
CGController = {}

---@param btn_index integer
---@param callback (fun(obj: integer))?
function CGController:SetOperaBtnCallback(btn_index, callback) end

---Puts an object on a track in place of the placeholder bound there; false when no output has the name.
---@param new_actor Velm.GameObject?
---@param track_name string
---@return boolean
function CGController:AddActor(new_actor, track_name) end

---@param track_name string
---@param is_mute boolean
function CGController:SetTrackMute(track_name, is_mute) end

---@param callback (fun())?
function CGController:SetPlayEndCallback(callback) end

function CGController:Play() end

function CGController:Stop() end

function CGController:Skip() end

---Gives every added actor back its own state and forgets the opera buttons.
function CGController:Clear() end

---Kept for scripts; nothing changes.
function CGController:SetHdModel() end

---Sets the speed of the whole timeline; 0 pauses it.
---@param value number
function CGController:SetTimeLineSpeed(value) end

---@param callback (fun(arg1: number, arg2: integer))?
function CGController:AddFrameOperaCallBack(callback) end

---@return Velm.PlayableDirector?
function CGController:GetPlayableDirector() end

---@param target Velm.GameObject?
---@param enabled boolean
function CGController:SetLODGroupEnabeld(target, enabled) end

---Moves the role effects onto the same-named bones under actor.
---@param actor Velm.Transform
function CGController:ChangeAttachTranform(actor) end

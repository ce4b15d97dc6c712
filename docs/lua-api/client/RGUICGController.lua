---@meta
-- Written by the build from the C# source; edit that instead.

---Plays a cut-scene authored as a timeline: scripts put live characters in place of the placeholders bound to its animation tracks, mute tracks, start and stop it and hear when it ends. Role effects follow the actors' bones, a skip button ends it early and opera buttons call back into the game.
---@class RGUICGController: RGUICom
---@field CurDirectorTime number (read-only) The cut-scene's time in seconds; 0 without a director.
RGUICGController = {}

---@return RGUICGController
function RGUICGController.New() end

---Makes a button call back with its index; an index without a button does nothing.
---@param btn_index integer
---@param callback (fun(obj: integer))?
function RGUICGController:SetOperaBtnCallback(btn_index, callback) end

---Puts a character on a track in place of the placeholder bound there; false when it cannot.
---@param new_actor Velm.GameObject?
---@param track_name string
---@return boolean
function RGUICGController:AddActor(new_actor, track_name) end

---@param track_name string
---@param is_mute boolean
function RGUICGController:SetTrackMute(track_name, is_mute) end

---Called once when the next play ends by itself or is skipped; never when it is stopped.
---@param callback (fun())?
function RGUICGController:SetPlayEndCallback(callback) end

---Plays from the start, with the bindings and mutes set since the last play.
function RGUICGController:Play() end

---Stops without calling the end callback, which is forgotten.
function RGUICGController:Stop() end

---Ends a play under way at once, as if it had run out.
function RGUICGController:Skip() end

---Kept for scripts; nothing changes.
function RGUICGController:SetHdModel() end

---@return Velm.PlayableDirector?
function RGUICGController:GetPlayableDirector() end

---@return Velm.GameObject? skipButton
---@return RGUIButton[] operaBtns
---@return RGUIAttachTransform[] roleEffcts
function RGUICGController:GetInspectorInfo() end

---@meta
-- Written by the build from the C# source; edit that instead.

---The answer when nothing may or can play.
---@class AudioDummyController
---@field Default AudioDummyController (read-only)
---@field IsPlaying boolean (read-only)
---@field LeftTime number (read-only)
AudioDummyController = {}

---@param position Velm.Vector3
function AudioDummyController:SetPosition(position) end

---@param trans Velm.Transform?
function AudioDummyController:SetTransform(trans) end

function AudioDummyController:Play() end

function AudioDummyController:Stop() end

function AudioDummyController:Update() end

function AudioDummyController:FinshAudio() end

---@return AudioDummyController
function AudioDummyController.New() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Plays an item on a source of its own, borrowed from a pool.
---@class AudioSourceController
---@field IsPlaying boolean (read-only)
---@field LeftTime number (read-only)
AudioSourceController = {}

---@param position Velm.Vector3
function AudioSourceController:SetPosition(position) end

---@param trans Velm.Transform?
function AudioSourceController:SetTransform(trans) end

function AudioSourceController:Play() end

function AudioSourceController:Stop() end

function AudioSourceController:Update() end

---Only the first call counts. The controller no longer touches the source, which another sound may get.
function AudioSourceController:FinshAudio() end

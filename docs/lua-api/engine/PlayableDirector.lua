---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PlayableDirector: Velm.Behaviour
---@field PlayableAsset Velm.PlayableAsset?
---@field TimeUpdateMode Velm.DirectorUpdateMode
---@field ExtrapolationMode Velm.DirectorWrapMode
---@field PlayOnAwake boolean
---@field InitialTime number
---@field Time number
---@field Duration number (read-only)
---@field State Velm.PlayState (read-only)
---@field IsPlaying boolean (read-only)
---@field Speed number
---@field IsGraphValid boolean (read-only)
---@field Played Velm.LuaEvent (read-only)
---@field Paused Velm.LuaEvent (read-only)
---@field Stopped Velm.LuaEvent (read-only)
Velm.PlayableDirector = {}

function Velm.PlayableDirector.UpdateAll() end

function Velm.PlayableDirector:Play() end

---@param asset Velm.PlayableAsset
function Velm.PlayableDirector:Play(asset) end

function Velm.PlayableDirector:Pause() end

function Velm.PlayableDirector:Resume() end

function Velm.PlayableDirector:Stop() end

function Velm.PlayableDirector:Evaluate() end

function Velm.PlayableDirector:RebuildGraph() end

function Velm.PlayableDirector:PrepareGraph() end

---@param track Velm.TrackAsset
---@return Velm.EngineObject?
function Velm.PlayableDirector:GetGenericBinding(track) end

---@param track Velm.TrackAsset
---@param target Velm.EngineObject?
function Velm.PlayableDirector:SetGenericBinding(track, target) end

---@param track Velm.TrackAsset
function Velm.PlayableDirector:ClearGenericBinding(track) end

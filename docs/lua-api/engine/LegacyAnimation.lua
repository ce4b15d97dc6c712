---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LegacyAnimation: Velm.Behaviour
---@field Clip Velm.AnimationClip?
---@field PlayAutomatically boolean
---@field CullingType Velm.AnimationCullingType
---@field WrapMode Velm.WrapMode
---@field IsPlaying boolean (read-only)
Velm.LegacyAnimation = {}

---@return integer
function Velm.LegacyAnimation:GetClipCount() end

---@param index integer
---@return Velm.AnimationState
function Velm.LegacyAnimation:GetState(index) end

---@param name string
---@return boolean
function Velm.LegacyAnimation:IsPlayingClip(name) end

---@param clip Velm.AnimationClip
---@param name string
function Velm.LegacyAnimation:AddClip(clip, name) end

---@param name string
function Velm.LegacyAnimation:RemoveClip(name) end

---@param clip Velm.AnimationClip
function Velm.LegacyAnimation:RemoveClip(clip) end

---@return boolean
function Velm.LegacyAnimation:Play() end

---@param name string
---@return boolean
function Velm.LegacyAnimation:Play(name) end

function Velm.LegacyAnimation:Stop() end

---@param name string
function Velm.LegacyAnimation:Stop(name) end

function Velm.LegacyAnimation:Sample() end

function Velm.LegacyAnimation.UpdateAll() end

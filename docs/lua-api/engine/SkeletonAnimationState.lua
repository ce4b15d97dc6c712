---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.SkeletonAnimationState
Velm.SkeletonAnimationState = {}

---@param track integer
---@return Velm.TrackEntry?
function Velm.SkeletonAnimationState:GetCurrent(track) end

---@param track integer
---@param name string
---@param loop boolean
---@return Velm.TrackEntry?
function Velm.SkeletonAnimationState:SetAnimation(track, name, loop) end

---@param track integer
---@param name string
---@param loop boolean
---@return Velm.TrackEntry?
function Velm.SkeletonAnimationState:AddAnimation(track, name, loop) end

function Velm.SkeletonAnimationState:ClearTracks() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Pins its object to another, late in every frame.
---@class FollowConstraint: Velm.Behaviour
---@field target Velm.Transform?
---@field offset Velm.Vector3 In the target's rotated frame.
---@field rotation Velm.Vector3 Euler angles on top of the target's rotation.
FollowConstraint = {}

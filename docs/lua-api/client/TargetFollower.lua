---@meta
-- Written by the build from the C# source; edit that instead.

---Places its object at an offset from a target transform, turned on top of it, late in every frame.
---@class TargetFollower: Velm.Behaviour
---@field target Velm.Transform?
---@field offset Velm.Vector3 In the target's rotated frame.
---@field rotation Velm.Vector3 Euler degrees, after the target's rotation.
TargetFollower = {}

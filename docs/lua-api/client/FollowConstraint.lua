---@meta
-- Written by the build from the C# source; edit that instead.

---Pins its object to another, late in every frame.
---@class FollowConstraint: TargetFollower
FollowConstraint = {}

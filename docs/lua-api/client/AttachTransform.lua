---@meta
-- Written by the build from the C# source; edit that instead.

---Makes its object follow a target transform with an offset and a rotation, as a cut scene's role effects do.
---@class AttachTransform: TargetFollower, RGUIAttachTransform
AttachTransform = {}

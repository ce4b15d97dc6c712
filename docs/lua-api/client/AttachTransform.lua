---@meta
-- Written by the build from the C# source; edit that instead.

---Makes its object follow a target transform with an offset and a rotation, late in every frame.
---@class AttachTransform: Velm.Behaviour, RGUIAttachTransform
---@field target Velm.Transform?
---@field offset Velm.Vector3 Along the target's axes.
---@field rotation Velm.Vector3 Euler degrees, after the target's rotation.
AttachTransform = {}

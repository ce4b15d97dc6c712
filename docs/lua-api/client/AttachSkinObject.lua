---@meta
-- Written by the build from the C# source; edit that instead.

---Remembers the bones that a part's meshes were made with, so that they can be given back.
---@class AttachSkinObject: Velm.Behaviour
AttachSkinObject = {}

function AttachSkinObject:ResetBone() end

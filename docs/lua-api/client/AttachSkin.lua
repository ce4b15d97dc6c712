---@meta
-- Written by the build from the C# source; edit that instead.

---Puts a separately modelled skinned part (a weapon, a costume piece) onto a character's skeleton by giving the part's meshes the character's bones of the same names. In cut-scene mode it makes the part from its template itself.
---@class AttachSkin: Velm.Behaviour
---@field rootBone Velm.Transform?
---@field attachPrefab Velm.GameObject? The template of the part that cut-scene mode makes.
---@field headBone Velm.Transform?
---@field isCG boolean
---@field attachRootBone Velm.Transform?
---@field AttachPrefab Velm.GameObject? (read-only)
---@field AttachRootBone Velm.Transform? (read-only)
AttachSkin = {}

---Names the bones under the root, the first of each name winning; a repeated name ends its branch.
function AttachSkin:ResetBoneDict() end

---@param part Velm.GameObject?
function AttachSkin:AttachMesh(part) end

---Gives the part's meshes their own bones back.
---@param part Velm.GameObject?
function AttachSkin:ClearMeshes(part) end

---@param bone Velm.Transform?
function AttachSkin:SetRootBone(bone) end

function AttachSkin:ResetRootBone() end

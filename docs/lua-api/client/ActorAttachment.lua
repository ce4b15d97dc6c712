---@meta
-- Written by the build from the C# source; edit that instead.

---Seats a character saved without the node system on a mount: its seat point is kept on the mount's "mount_point", the mount walks at the rider's pace, and getting on can take a small jump.
---@class ActorAttachment: Velm.Behaviour, RGUIActorAttachment
---@field AnimationIDStatus integer (read-only)
---@field AnimationIDSpeed integer (read-only)
---@field AnimationIDMount integer (read-only)
---@field attachPoints Velm.Transform[] The character's attach points by index: 8 sits on a mount, 5 on a fight mount.
---@field prof integer
---@field Prof integer
ActorAttachment = {}

---The attach point of an index; the character's own transform for an index it does not have.
---@param index integer
---@return Velm.Transform
function ActorAttachment:GetAttachPoint(index) end

---@return boolean
function ActorAttachment:HasMount() end

---@return Velm.GameObject?
function ActorAttachment:GetMount() end

---Whether getting off fires the animator's "MountDown".
---@param enable boolean
function ActorAttachment:SetMountUpTriggerEnable(enable) end

---@param mount Velm.GameObject?
function ActorAttachment:AddMount(mount) end

---@param mount Velm.GameObject?
function ActorAttachment:AddFightMount(mount) end

function ActorAttachment:RemoveMount() end

---1 and 2 ease the rider toward its seat for one frame (1 keeping its height), 3 puts it there.
---@param state integer
function ActorAttachment:JumpUp(state) end

---@meta
-- Written by the build from the C# source; edit that instead.

---A character's attach points, by index, and its seat on a mount: after each frame's animation the rider is moved so that its seat point lands on the mount's "mount_point", and the mount's animator walks at the rider's pace.
---@class RGUIActorAttachment: RGUICom
---@field AnimationIDStatus integer (read-only)
---@field AnimationIDSpeed integer (read-only)
---@field AnimationIDMount integer (read-only)
---@field Prof integer (read-only) The character's profession.
RGUIActorAttachment = {}

---The attach point of an index; the character's own transform for an index it does not have.
---@param index integer
---@return Velm.Transform?
function RGUIActorAttachment:GetAttachPoint(index) end

---@return Velm.GameObject?
function RGUIActorAttachment:GetMount() end

---Whether dismounting fires the animator's "MountDown".
---@param enable boolean
function RGUIActorAttachment:SetMountUpTriggerEnable(enable) end

---@param mount Velm.GameObject?
function RGUIActorAttachment:AddMount(mount) end

---@param mount Velm.GameObject?
function RGUIActorAttachment:AddFightMount(mount) end

function RGUIActorAttachment:RemoveMount() end

---@return integer prof
---@return Velm.Transform[] attachPoints
function RGUIActorAttachment:GetInspectorInfo() end

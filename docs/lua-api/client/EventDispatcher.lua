---@meta
-- Written by the build from the C# source; edit that instead.

---Forwards notifications to scripts. Those about attachments are gathered and sent once a frame.
---@class EventDispatcher: Velm.Behaviour
---@field Instance EventDispatcher? (read-only)
---@field EnableGameObjAttachFunc function?
---@field DisableGameObjAttachFunc function?
---@field DestroyGameObjAttachFunc function?
---@field ProjectileSingleEffectFunc function?
---@field UIMouseClickEffectFunc function?
EventDispatcher = {}

---@param attach Velm.Behaviour
function EventDispatcher:OnGameObjAttachEnable(attach) end

---@param attach Velm.Behaviour
function EventDispatcher:OnGameObjAttachDisable(attach) end

---@param attach Velm.Behaviour
function EventDispatcher:OnGameObjAttachDestroyed(attach) end

---@param hitEffect Velm.EngineObject
---@param hitEffectWithRotation boolean
---@param layer integer
---@param position Velm.Vector3
---@param rotation Velm.Quaternion
---@param sourceScale Velm.Vector3
function EventDispatcher:OnProjectileSingleEffect(hitEffect, hitEffectWithRotation, layer, position, rotation, sourceScale) end

---@param effectInstance Velm.GameObject
---@param effects Velm.GameObject[]
---@param canvas Velm.Component
---@param mouseClickTransform Velm.Transform
function EventDispatcher:OnUIMouseClickEffect(effectInstance, effects, canvas, mouseClickTransform) end

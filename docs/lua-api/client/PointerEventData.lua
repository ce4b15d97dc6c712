---@meta
-- Written by the build from the C# source; edit that instead.

---The state of one finger or mouse button, kept from frame to frame. Positions are screen pixels.
---@class PointerEventData: BaseEventData
---@field MousePointerId integer (read-only) The id of the left mouse button. The other buttons count on downward; a finger has its own id.
---@field pointerId integer
---@field fingerId integer
---@field button PointerEventData.InputButton
---@field position Velm.Vector2
---@field delta Velm.Vector2
---@field pressPosition Velm.Vector2
---@field scrollDelta Velm.Vector2
---@field pointerCurrentRaycast RaycastResult
---@field pointerPressRaycast RaycastResult
---@field pointerEnter Velm.GameObject? The object that the pointer is over.
---@field pointerPress Velm.GameObject? The object that took the press and is told of its end.
---@field pointerClick Velm.GameObject? The object that is clicked if the pointer is released over it.
---@field pointerDrag Velm.GameObject? The object that is dragged if the pointer moves.
---@field eligibleForClick boolean
---@field dragging boolean
---@field useDragThreshold boolean Cleared by a handler, while a potential drag is initialised, to start it at the first movement.
---@field enterEventCamera Velm.Camera? (read-only)
---@field pressEventCamera Velm.Camera? (read-only)
PointerEventData = {}

---The state of one finger or mouse button, kept from frame to frame. Positions are screen pixels.
---@param eventSystem EventSystem?
---@return PointerEventData
function PointerEventData.New(eventSystem) end

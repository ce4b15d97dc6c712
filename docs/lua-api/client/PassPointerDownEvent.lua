---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a press through to what lies below.
---@class PassPointerDownEvent: PassEvent
PassPointerDownEvent = {}

---@param eventData PointerEventData
function PassPointerDownEvent:OnPointerDown(eventData) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a release through to what lies below.
---@class PassPointerUpEvent: PassEvent
PassPointerUpEvent = {}

---@param eventData PointerEventData
function PassPointerUpEvent:OnPointerUp(eventData) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a click through to what lies below: first as a submit, then as the click itself.
---@class PassPointerClickEvent: PassEvent
PassPointerClickEvent = {}

---@param eventData PointerEventData
function PassPointerClickEvent:OnPointerClick(eventData) end

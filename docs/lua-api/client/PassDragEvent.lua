---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a drag through to what lies below, so that a layer over a list leaves the list scrolling.
---@class PassDragEvent: PassEvent
PassDragEvent = {}

---@param eventData PointerEventData
function PassDragEvent:OnInitializePotentialDrag(eventData) end

---@param eventData PointerEventData
function PassDragEvent:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function PassDragEvent:OnDrag(eventData) end

---@param eventData PointerEventData
function PassDragEvent:OnEndDrag(eventData) end

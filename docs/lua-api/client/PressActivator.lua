---@meta
-- Written by the build from the C# source; edit that instead.

---Brings its element in front of its siblings while it is pressed, and puts it back on release.
---@class PressActivator: UIBehaviour
---@field count integer The siblings there are; 0 takes the parent's count of children.
PressActivator = {}

---@param eventData PointerEventData
function PressActivator:OnPointerDown(eventData) end

---@param eventData PointerEventData
function PressActivator:OnPointerUp(eventData) end

---@param eventData PointerEventData
function PressActivator:OnPointerEnter(eventData) end

---@param eventData PointerEventData
function PressActivator:OnPointerExit(eventData) end

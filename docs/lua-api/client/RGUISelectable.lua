---@meta
-- Written by the build from the C# source; edit that instead.

---The base of every interactive control. It shows no state of its own and ignores every event; a control that is not interactable still gets events, and ignores them itself.
---@class RGUISelectable: RGUICom
RGUISelectable = {}

---@param eventData PointerEventData
function RGUISelectable:OnPointerDown(eventData) end

---@param eventData PointerEventData
function RGUISelectable:OnPointerUp(eventData) end

---@param eventData BaseEventData
function RGUISelectable:OnSelect(eventData) end

function RGUISelectable:Select() end

function RGUISelectable:Release() end

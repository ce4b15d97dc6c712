---@meta
-- Written by the build from the C# source; edit that instead.

---A control that can be pressed and selected. It tracks its state but never changes its look by itself.
---@class Selectable: UIBehaviour, RGUISelectable
---@field interactable boolean
Selectable = {}

---Its own switch is on, and so is that of every canvas group that applies to it.
---@return boolean
function Selectable:IsInteractable() end

---@param eventData PointerEventData
function Selectable:OnPointerEnter(eventData) end

---@param eventData PointerEventData
function Selectable:OnPointerExit(eventData) end

---@param eventData PointerEventData
function Selectable:OnPointerDown(eventData) end

---@param eventData PointerEventData
function Selectable:OnPointerUp(eventData) end

---@param eventData BaseEventData
function Selectable:OnSelect(eventData) end

---@param eventData BaseEventData
function Selectable:OnDeselect(eventData) end

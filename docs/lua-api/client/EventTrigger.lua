---@meta
-- Written by the build from the C# source; edit that instead.

---Runs the calls stored for each kind of event that reaches its object.
---@class EventTrigger: UIBehaviour, RGUIEventTrigger
EventTrigger = {}

---@param eventData PointerEventData
function EventTrigger:OnPointerEnter(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnPointerExit(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnPointerDown(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnPointerUp(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnPointerClick(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnInitializePotentialDrag(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnDrag(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnEndDrag(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnDrop(eventData) end

---@param eventData PointerEventData
function EventTrigger:OnScroll(eventData) end

---@param eventData BaseEventData
function EventTrigger:OnUpdateSelected(eventData) end

---@param eventData BaseEventData
function EventTrigger:OnSelect(eventData) end

---@param eventData BaseEventData
function EventTrigger:OnDeselect(eventData) end

---@param eventData AxisEventData
function EventTrigger:OnMove(eventData) end

---@param eventData BaseEventData
function EventTrigger:OnSubmit(eventData) end

---@param eventData BaseEventData
function EventTrigger:OnCancel(eventData) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Handles every kind of event by running the matching entries of a list.
---@class RGUIEventTrigger: RGUICom
---@field triggers RGUIEventTrigger.Entry[]
RGUIEventTrigger = {}

---@param eventData PointerEventData
function RGUIEventTrigger:OnPointerDown(eventData) end

---@param eventData PointerEventData
function RGUIEventTrigger:OnPointerUp(eventData) end

---@param eventData PointerEventData
function RGUIEventTrigger:OnDrag(eventData) end

---@param eventData PointerEventData
function RGUIEventTrigger:OnScroll(eventData) end

---@param eventData BaseEventData
function RGUIEventTrigger:OnSelect(eventData) end

---@param eventData PointerEventData
function RGUIEventTrigger:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function RGUIEventTrigger:OnEndDrag(eventData) end

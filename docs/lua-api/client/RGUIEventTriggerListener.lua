---@meta
-- Written by the build from the C# source; edit that instead.

---Hands a node's events to scripts. Scroll, submit and potential drags still go to the trigger list.
---@class RGUIEventTriggerListener: RGUIEventTrigger
RGUIEventTriggerListener = {}

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddBeginDragListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddDragListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddEndDragListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddPointerClickListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddPointerDownListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddPointerExitListener(listener) end

---@param listener fun(eventData: PointerEventData)
function RGUIEventTriggerListener:AddPointerUpListener(listener) end

function RGUIEventTriggerListener:Release() end

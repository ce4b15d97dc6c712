---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates know RGUIButtonClickScale, which does the work.
---@class ButtonClickScale: Velm.Behaviour
ButtonClickScale = {}

---@param eventData PointerEventData
function ButtonClickScale:OnPointerDown(eventData) end

---@param eventData PointerEventData
function ButtonClickScale:OnPointerUp(eventData) end

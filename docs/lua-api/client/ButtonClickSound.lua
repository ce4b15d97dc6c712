---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates know RGUIButtonClickSound, which does the work.
---@class ButtonClickSound: Velm.Behaviour
ButtonClickSound = {}

---@param eventData PointerEventData
function ButtonClickSound:OnPointerClick(eventData) end

---@meta
-- Written by the build from the C# source; edit that instead.

---A switch that shows its graphic while it is on.
---@class Toggle: Selectable, RGUIToggle
---@field graphic Graphic?
---@field group ToggleGroup?
---@field onValueChanged Velm.Listeners (read-only)
---@field isOn boolean
Toggle = {}

---@param value boolean
function Toggle:SetIsOnWithoutNotify(value) end

function Toggle:PlayEffect() end

---@param eventData PointerEventData
function Toggle:OnPointerClick(eventData) end

---@param eventData BaseEventData
function Toggle:OnSubmit(eventData) end

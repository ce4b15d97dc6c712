---@meta
-- Written by the build from the C# source; edit that instead.

---Turns clicks on its object into an event that scripts listen to.
---@class ToggleClickHandler: UIBehaviour
ToggleClickHandler = {}

---@param listener fun(eventData: PointerEventData)
function ToggleClickHandler:AddClickListener(listener) end

function ToggleClickHandler:RemoveAllListeners() end

---@param eventData PointerEventData
function ToggleClickHandler:OnPointerClick(eventData) end

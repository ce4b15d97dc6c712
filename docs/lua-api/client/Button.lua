---@meta
-- Written by the build from the C# source; edit that instead.

---Raises an event when it is clicked with the left button, or submitted.
---@class Button: Selectable, RGUIButton
---@field onClick Velm.Listeners (read-only) The listeners added at run time.
Button = {}

---@param eventData PointerEventData
function Button:OnPointerClick(eventData) end

---@param eventData BaseEventData
function Button:OnSubmit(eventData) end

---Calls the listeners of both kinds, whether or not the button can be used.
function Button:RaiseClick() end

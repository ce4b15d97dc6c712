---@meta
-- Written by the build from the C# source; edit that instead.

---A line of text to type in. A click gives it the focus; typed characters are added at the end and Backspace takes the last one away; Return, or a click elsewhere, ends the edit and Escape undoes it.
---@class InputField: Selectable, RGUIInputField
---@field text string
---@field textComponent Text?
---@field placeholder Graphic? Shown in place of the text while that is empty and the field has no focus.
---@field characterLimit integer The most characters the field takes; 0 for no limit.
---@field isFocused boolean (read-only)
---@field onValueChanged Velm.Listeners (read-only)
---@field onEndEdit Velm.Listeners (read-only)
InputField = {}

---Takes the focus, and with it the keys.
function InputField:ActivateInputField() end

function InputField:DeactivateInputField() end

---@param eventData PointerEventData
function InputField:OnPointerClick(eventData) end

---@param eventData BaseEventData
function InputField:OnSubmit(eventData) end

---A focused field takes all of the frame's keys.
---@param eventData BaseEventData
function InputField:OnUpdateSelected(eventData) end

---@meta
-- Written by the build from the C# source; edit that instead.

---A line, or several, of editable text. A linked text component shows as much of it as fits; the field itself draws only the caret and the selection. Positions count UTF-16 units.
---@class RGUIInputField: RGUISelectable
---@field text string
---@field characterLimit integer 0 for none. A longer text stays until it is next set.
---@field onValueChanged Velm.Listeners (read-only)
RGUIInputField = {}

---@param listener fun(obj: string)
function RGUIInputField:AddValueChangedListener(listener) end

---@param listener fun(obj: string)
function RGUIInputField:AddEndEditListener(listener) end

---Asks for the focus, which is taken at the next late update.
function RGUIInputField:ActivateInputField() end

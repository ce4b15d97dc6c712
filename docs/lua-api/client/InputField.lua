---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of an input field. Scripts name its type to find the node component of that role.
---@class InputField: Selectable, RGUIInputField
---@field text string
---@field textComponent Text?
---@field characterLimit integer
---@field isFocused boolean (read-only)
---@field onValueChanged Velm.Listeners (read-only)
---@field onEndEdit Velm.Listeners (read-only)
InputField = {}

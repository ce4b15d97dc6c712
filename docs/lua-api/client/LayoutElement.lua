---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a layout child. Scripts name its type to find the node component of that role.
---@class LayoutElement: UIBehaviour, RGUILayoutElement
---@field ignoreLayout boolean
---@field minWidth number
---@field minHeight number
---@field preferredWidth number
---@field preferredHeight number
---@field flexibleWidth number
---@field flexibleHeight number
LayoutElement = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a scroll view. Scripts name its type to find the node component of that role.
---@class ScrollRect: UIBehaviour, RGUIScrollRect
---@field content Velm.RectTransform?
---@field viewport Velm.RectTransform?
---@field horizontal boolean
---@field vertical boolean
ScrollRect = {}

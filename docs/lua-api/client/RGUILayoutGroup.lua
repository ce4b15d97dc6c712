---@meta
-- Written by the build from the C# source; edit that instead.

---The base of the components that arrange a node's children. A group first measures them and reports its own total sizes, and is later given its rectangle and places them. Axis 0 runs to the right and axis 1 downwards, both from the group's top-left corner.
---@class RGUILayoutGroup: RGUICom
---@field preferredWidth number (read-only)
---@field preferredHeight number (read-only)
---@field padding Insets A change shows at the node's next layout; it does not ask for one.
---@field childAlignment Velm.TextAnchor
RGUILayoutGroup = {}

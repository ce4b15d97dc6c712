---@meta
-- Written by the build from the C# source; edit that instead.

---Names the kit's gradient effect, so that scripts can find the node component of that role.
---@class UIGradient: UIBehaviour, RGUIUIGradient
UIGradient = {}

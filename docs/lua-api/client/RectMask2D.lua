---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a rectangular mask. Scripts name its type to find the node component of that role.
---@class RectMask2D: UIBehaviour, RGUIRectMask2D
---@field padding Velm.Vector4
RectMask2D = {}

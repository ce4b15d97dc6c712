---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings of a stencil mask. Scripts name its type to find the node component of that role.
---@class Mask: UIBehaviour, RGUIMask
---@field showMaskGraphic boolean
Mask = {}

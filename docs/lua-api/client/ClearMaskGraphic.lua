---@meta
-- Written by the build from the C# source; edit that instead.

---Draws nothing to be seen, but clears the stencil over its rectangle, so that masks end there.
---@class ClearMaskGraphic: Graphic
ClearMaskGraphic = {}

---@param baseMaterial Velm.Material
---@return Velm.Material
function ClearMaskGraphic:GetModifiedMaterial(baseMaterial) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Draws the graphic on its object with a copy of its material that clips by the canvas's clip rectangle. The copy is made anew at each material rebuild; the one before it is destroyed then, and the last with the component.
---@class UIClipModifier: UIBehaviour
UIClipModifier = {}

---@param baseMaterial Velm.Material
---@return Velm.Material
function UIClipModifier:GetModifiedMaterial(baseMaterial) end

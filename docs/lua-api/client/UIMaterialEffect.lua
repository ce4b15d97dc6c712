---@meta
-- Written by the build from the C# source; edit that instead.

---Gives the graphic on its object the shared effect material of its key. The feature components fill the key; this holds one reference to the material of the key, which it gives back when the key changes or it is destroyed.
---@class UIMaterialEffect: UIBehaviour
---@field graphic Graphic? (read-only)
---@field HeldMaterial Velm.Material? (read-only) The shared material held now, if any.
UIMaterialEffect = {}

---Asks the graphic to rebuild the material it draws with.
function UIMaterialEffect:MarkDirty() end

---@param baseMaterial Velm.Material
---@return Velm.Material
function UIMaterialEffect:GetModifiedMaterial(baseMaterial) end

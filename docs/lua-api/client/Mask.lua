---@meta
-- Written by the build from the C# source; edit that instead.

---Cuts the graphics below it to the shape of the graphic on its object. That graphic writes one stencil bit for each level of nesting and is drawn again after the branch to clear it.
---@class Mask: UIBehaviour, RGUIMask
---@field showMaskGraphic boolean Whether the shape graphic is itself seen, or only cuts.
---@field graphic Graphic? (read-only)
Mask = {}

---@return boolean
function Mask:MaskEnabled() end

---@param baseMaterial Velm.Material
---@return Velm.Material
function Mask:GetModifiedMaterial(baseMaterial) end

---@param screenPoint Velm.Vector2
---@param eventCamera Velm.Camera?
---@return boolean
function Mask:IsRaycastLocationValid(screenPoint, eventCamera) end

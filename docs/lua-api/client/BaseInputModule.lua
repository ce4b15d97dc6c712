---@meta
-- Written by the build from the C# source; edit that instead.

---Turns input into events for the EventSystem on the same object.
---@class BaseInputModule: UIBehaviour
---@field inputOverride BaseInput? Read in place of the engine's input while it is set.
---@field input BaseInput (read-only)
BaseInputModule = {}

---@param pointerId integer
---@return boolean
function BaseInputModule:IsPointerOverGameObject(pointerId) end

---Whether any UI lies under a screen position, swiping or not.
---@param position Velm.Vector2
---@return boolean
function BaseInputModule:IsRaycastHitAny(position) end

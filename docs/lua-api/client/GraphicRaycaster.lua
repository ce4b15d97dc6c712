---@meta
-- Written by the build from the C# source; edit that instead.

---Finds the stock graphics under a pointer, among those of the canvas on its object.
---@class GraphicRaycaster: UIBehaviour, RGUIGraphicRaycaster
---@field sortOrderPriority integer (read-only)
---@field renderOrderPriority integer (read-only)
---@field eventCamera Velm.Camera? (read-only)
---@field rootRaycaster IRaycaster? (read-only)
GraphicRaycaster = {}

---@param camera Velm.Camera
---@param position Velm.Vector3
---@return Velm.Ray
function GraphicRaycaster.ScreenPointToRay(camera, position) end

---@param eventData PointerEventData
---@param results RaycastResult[]
function GraphicRaycaster:Raycast(eventData, results) end

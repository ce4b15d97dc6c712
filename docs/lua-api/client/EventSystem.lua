---@meta
-- Written by the build from the C# source; edit that instead.

---Runs the input module on its object every frame, keeps the selected object and casts rays into the UI.
---@class EventSystem: UIBehaviour
---@field current EventSystem? (read-only) The first of the enabled event systems; only it processes input.
---@field isRaycastIsStopDebug boolean (read-only) Every ray cast yields nothing.
---@field isRaycastIsStopOptimize boolean (read-only) Ray casts yield nothing for a finger that has been swiping for more than one update.
---@field pixelDragThreshold integer How far, in pixels, a pressed pointer moves before it drags.
---@field currentInputModule BaseInputModule? (read-only)
---@field currentSelectedGameObject Velm.GameObject? (read-only)
EventSystem = {}

---@param value boolean
function EventSystem.SetIsUseRaycastStopDebug(value) end

---@param value boolean
function EventSystem.SetIsUseRaycastStopOptimize(value) end

---@param fingerId integer
function EventSystem.UseRycastStopOptimizeInSwipe(fingerId) end

---@param fingerId integer
function EventSystem.UnUseRycastStopOptimizeInSwipe(fingerId) end

function EventSystem.ClearAllUseRycastStopOptimizeInSwipe() end

---Deselects the old object and selects the new. Ignored when called from one of those two events.
---@param target Velm.GameObject?
---@param eventData? BaseEventData
function EventSystem:SetSelectedGameObject(target, eventData) end

---@param pointerId? integer
---@return boolean
function EventSystem:IsPointerOverGameObject(pointerId) end

---Replaces the content of results with everything under the pointer, front to back.
---@param eventData PointerEventData
---@param results RaycastResult[]
---@param force? boolean
function EventSystem:RaycastAll(eventData, results, force) end

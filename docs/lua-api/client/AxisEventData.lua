---@meta
-- Written by the build from the C# source; edit that instead.

---A push of the direction keys.
---@class AxisEventData: BaseEventData
---@field moveDir MoveDirection
AxisEventData = {}

---A push of the direction keys.
---@param eventSystem EventSystem?
---@return AxisEventData
function AxisEventData.New(eventSystem) end

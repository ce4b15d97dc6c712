---@meta
-- Written by the build from the C# source; edit that instead.

---What every event carries.
---@class BaseEventData
---@field used boolean (read-only) A handler has consumed the event, so no other meaning is given to the same input.
---@field currentInputModule BaseInputModule? (read-only)
BaseEventData = {}

---What every event carries.
---@param eventSystem EventSystem?
---@return BaseEventData
function BaseEventData.New(eventSystem) end

function BaseEventData:Use() end

function BaseEventData:Reset() end

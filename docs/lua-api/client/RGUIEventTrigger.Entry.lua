---@meta
-- Written by the build from the C# source; edit that instead.

---The listeners of one kind of event.
---@class RGUIEventTrigger.Entry
---@field eventID EventTriggerType
---@field callback Velm.Listeners?
RGUIEventTrigger.Entry = {}

---@return RGUIEventTrigger.Entry
function RGUIEventTrigger.Entry.New() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Lets some controls be used while its toggle is on and others while it is off.
---@class ToggleInteractable: ToggleBehaviour
---@field actives Selectable[]
---@field deactives Selectable[]
ToggleInteractable = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps at most one of its enabled toggles on.
---@class ToggleGroup: UIBehaviour, RGUIToggleGroup
---@field allowSwitchOff boolean
---@field needDefaultSelectNotify boolean Whether the toggle that the group switches on by itself raises its event.
ToggleGroup = {}

---@return boolean
function ToggleGroup:AnyTogglesOn() end

---Switches the other toggles off.
---@param toggle Toggle
---@param notify? boolean
function ToggleGroup:NotifyToggleOn(toggle, notify) end

function ToggleGroup:EnsureValidState() end

---@meta
-- Written by the build from the C# source; edit that instead.

---An on/off control that a click flips. Its state shows through an image that is drawn while it is on, two lists of nodes that are switched with it, and a parameter of an animator.
---@class RGUIToggle: RGUISelectable
---@field onValueChanged Velm.Listeners (read-only) Gets the state after each change, and after each click that the group overruled.
---@field isOn boolean
---@field group RGUIToggleGroup?
---@field interactable boolean
RGUIToggle = {}

---@param listener fun(obj: boolean)
function RGUIToggle:AddValueChangedListener(listener) end

---Replaces every listener by one that hears only "on", and not the changes it makes itself.
---@param action fun(obj: boolean)
function RGUIToggle:AddClickListener(action) end

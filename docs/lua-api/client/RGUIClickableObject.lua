---@meta
-- Written by the build from the C# source; edit that instead.

---Carries the script's action for a tap on any of its clickables, and switches them all at once.
---@class RGUIClickableObject: RGUICom
RGUIClickableObject = {}

---@param listener (fun())?
function RGUIClickableObject:SetClickListener(listener) end

---Switches the colliders of every clickable it owns, so that taps pass through them or not.
---@param value boolean
function RGUIClickableObject:SetClickable(value) end

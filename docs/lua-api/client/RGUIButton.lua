---@meta
-- Written by the build from the C# source; edit that instead.

---Turns a left click, or a submit, into a call of its listeners.
---@class RGUIButton: RGUISelectable
---@field interactable boolean
RGUIButton = {}

---Makes action the only listener.
---@param action fun()
function RGUIButton:AddClickListener(action) end

---@param action fun()
function RGUIButton:SetClickListener(action) end

---Removes every listener, which leaves none to invoke.
function RGUIButton:ClearOnClickListenersAndInvoke() end

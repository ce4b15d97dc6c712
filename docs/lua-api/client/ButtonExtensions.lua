---@meta
-- Written by the build from the C# source; edit that instead.

---A button with one click listener at a time.
---@class Button: Selectable
Button = {}

---Despite the name, it replaces the listeners added before.
---@param call fun()
function Button:AddClickListener(call) end

---@param call fun()
function Button:SetClickListener(call) end

---Leaves only the listeners stored with the object, and clicks.
function Button:ClearOnClickListenersAndInvoke() end

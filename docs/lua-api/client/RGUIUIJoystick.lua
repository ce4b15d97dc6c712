---@meta
-- Written by the build from the C# source; edit that instead.

---An on-screen stick whose thumb follows one finger within a radius. Scripts hear the thumb's offset when a drag begins, every eventInterval seconds while it lasts, and when it ends. It takes the bridge's touches, so it works alike on every host; its own graphics should be no raycast targets, or the touches that start on it are the interface's.
---@class RGUIUIJoystick: RGUICom
RGUIUIJoystick = {}

---@param listener fun(arg1: number, arg2: number)
function RGUIUIJoystick:AddDragBeginListener(listener) end

---@param listener fun(arg1: number, arg2: number)
function RGUIUIJoystick:AddDragUpdateListener(listener) end

---@param listener fun(arg1: number, arg2: number)
function RGUIUIJoystick:AddDragEndListener(listener) end

---@param listener fun(arg1: boolean, arg2: integer)
function RGUIUIJoystick:AddIsTouchedListener(listener) end

---@param rangeX number
---@param rangeY number
---@param leftBorder number
---@param downBorder number
function RGUIUIJoystick:SetDynamicRange(rangeX, rangeY, leftBorder, downBorder) end

---A number outside the modes makes it dynamic.
---@param mode integer
function RGUIUIJoystick:SetModeType(mode) end

---Stores the switch; then a dynamic stick hides and a local one shows, whatever the value.
---@param value boolean
function RGUIUIJoystick:IsAutoFade(value) end

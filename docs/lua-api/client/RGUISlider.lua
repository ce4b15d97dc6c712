---@meta
-- Written by the build from the C# source; edit that instead.

---A value within a range, shown by a fill and a handle. Both follow a change at the next update or layout.
---@class RGUISlider: RGUISelectable
---@field value number
---@field minValue number The value keeps to a new bound only when it is next set.
---@field maxValue number
---@field onValueChanged Velm.Listeners (read-only)
RGUISlider = {}

---@param from number
---@param to number
---@param duration number
---@param complete? (fun())
---@param fromNow? boolean
---@return Velm.Tween
function RGUISlider:DoValueLiner(from, to, duration, complete, fromNow) end

---@param endValue number
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function RGUISlider:DOValue(endValue, duration, snapping) end

---@param endValue number
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function RGUISlider:DOValue1(endValue, duration, snapping) end

---@param listener fun(obj: number)
function RGUISlider:AddValueChangedListener(listener) end

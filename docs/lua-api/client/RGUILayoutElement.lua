---@meta
-- Written by the build from the C# source; edit that instead.

---Overrides the sizes that a node asks of its parent's layout group, or takes the node out of that layout. A negative size overrides nothing.
---@class RGUILayoutElement: RGUICom
---@field minWidth number
---@field minHeight number
---@field preferredWidth number
---@field preferredHeight number
RGUILayoutElement = {}

---@param endValue Velm.Vector2
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function RGUILayoutElement:DOMinSize(endValue, duration, snapping) end

---@param endValue Velm.Vector2
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function RGUILayoutElement:DOPreferredSize(endValue, duration, snapping) end

---@param endValue Velm.Vector2
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function RGUILayoutElement:DOFlexibleSize(endValue, duration, snapping) end

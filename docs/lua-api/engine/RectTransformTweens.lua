---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RectTransform: Velm.Transform
Velm.RectTransform = {}

---@param end_ Velm.Vector2
---@param duration number
---@return Velm.Tween
function Velm.RectTransform:AnchoredMoveTo(end_, duration) end

---@param end_ Velm.Vector2
---@param duration number
---@return Velm.Tween
function Velm.RectTransform:PivotTo(end_, duration) end

---@param end_ Velm.Vector2
---@param duration number
---@return Velm.Tween
function Velm.RectTransform:SizeDeltaTo(end_, duration) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Gives scripts the tween of a plain number, which is generic in the engine.
---@class Velm.Tweens
Velm.Tweens = {}

---@param start number
---@param end_ number
---@param duration number
---@param setter fun(obj: number)
---@return Velm.Tween
function Velm.Tweens.FromTo(start, end_, duration, setter) end

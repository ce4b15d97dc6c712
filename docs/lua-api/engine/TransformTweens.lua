---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Transform: Velm.Component
Velm.Transform = {}

---@param end_ Velm.Vector3
---@param duration number
---@return Velm.Tween
function Velm.Transform:MoveTo(end_, duration) end

---@param end_ Velm.Vector3
---@param duration number
---@return Velm.Tween
function Velm.Transform:LocalMoveTo(end_, duration) end

---@param end_ Velm.Vector3
---@param duration number
---@return Velm.Tween
function Velm.Transform:ScaleTo(end_, duration) end

---@param end_ number
---@param duration number
---@return Velm.Tween
function Velm.Transform:ScaleTo(end_, duration) end

---@param end_ Velm.Quaternion
---@param duration number
---@return Velm.Tween
function Velm.Transform:RotateTo(end_, duration) end

---@param end_ Velm.Quaternion
---@param duration number
---@return Velm.Tween
function Velm.Transform:LocalRotateTo(end_, duration) end

---@param degrees Velm.Vector3
---@param duration number
---@param mode? Velm.RotateMode
---@return Velm.Tween
function Velm.Transform:TurnTo(degrees, duration, mode) end

---@param degrees Velm.Vector3
---@param duration number
---@return Velm.Tween
function Velm.Transform:SpinBy(degrees, duration) end

---@param punch Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:PunchPosition(punch, duration, swings) end

---@param punch Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:PunchScale(punch, duration, swings) end

---@param punch Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:PunchRotation(punch, duration, swings) end

---@param strength Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:ShakePosition(strength, duration, swings) end

---@param strength Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:ShakeScale(strength, duration, swings) end

---@param strength Velm.Vector3
---@param duration number
---@param swings? integer
---@return Velm.Tween
function Velm.Transform:ShakeRotation(strength, duration, swings) end

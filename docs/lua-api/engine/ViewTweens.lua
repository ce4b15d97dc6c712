---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CanvasGroup: Velm.Behaviour
Velm.CanvasGroup = {}

---@param alpha number
---@param duration number
---@return Velm.Tween
function Velm.CanvasGroup:FadeTo(alpha, duration) end

---@class Velm.Camera: Velm.Behaviour
Velm.Camera = {}

---@param degrees number
---@param duration number
---@return Velm.Tween
function Velm.Camera:FieldOfViewTo(degrees, duration) end

---@class Velm.Rigidbody: Velm.Behaviour
Velm.Rigidbody = {}

---@param end_ Velm.Vector3
---@param duration number
---@return Velm.Tween
function Velm.Rigidbody:MoveTo(end_, duration) end

---@param end_ Velm.Quaternion
---@param duration number
---@return Velm.Tween
function Velm.Rigidbody:RotateTo(end_, duration) end

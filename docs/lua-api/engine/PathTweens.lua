---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Transform: Velm.Component
Velm.Transform = {}

---@param waypoints Velm.Vector3[]
---@param duration number
---@param type? Velm.PathType
---@param mode? Velm.PathMode
---@return Velm.Tween
function Velm.Transform:MoveAlong(waypoints, duration, type, mode) end

---@param waypoints Velm.Vector3[]
---@param duration number
---@param type? Velm.PathType
---@param mode? Velm.PathMode
---@return Velm.Tween
function Velm.Transform:LocalMoveAlong(waypoints, duration, type, mode) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Rigidbody: Velm.Behaviour
---@field DefaultAngularDrag number (read-only)
---@field Mass number
---@field Drag number
---@field AngularDrag number
---@field UseGravity boolean
---@field IsKinematic boolean
---@field Constraints Velm.RigidbodyConstraints
---@field Interpolation Velm.RigidbodyInterpolation
---@field CollisionDetectionMode Velm.CollisionDetectionMode
---@field Velocity Velm.Vector3
---@field AngularVelocity Velm.Vector3
Velm.Rigidbody = {}

---@param impulse Velm.Vector3
function Velm.Rigidbody:AddImpulse(impulse) end

---@param position Velm.Vector3
function Velm.Rigidbody:MovePosition(position) end

---@param rotation Velm.Quaternion
function Velm.Rigidbody:MoveRotation(rotation) end

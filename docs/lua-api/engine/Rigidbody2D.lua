---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Rigidbody2D: Velm.Behaviour
---@field DefaultAngularDrag number (read-only)
---@field BodyType Velm.RigidbodyType2D
---@field Simulated boolean
---@field UseAutoMass boolean
---@field Mass number
---@field Drag number
---@field AngularDrag number
---@field GravityScale number
---@field CollisionDetectionMode Velm.CollisionDetectionMode2D
---@field SleepMode Velm.RigidbodySleepMode2D
---@field Interpolation Velm.RigidbodyInterpolation2D
---@field Constraints Velm.RigidbodyConstraints2D
---@field Velocity Velm.Vector2
---@field AngularVelocity number
---@field IsMoving boolean (read-only)
Velm.Rigidbody2D = {}

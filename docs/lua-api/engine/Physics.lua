---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Physics
---@field DefaultGravity Velm.Vector3 (read-only)
---@field Gravity Velm.Vector3
---@field QueriesHitTriggers boolean
Velm.Physics = {}

---@param ray Velm.Ray
---@param maxDistance? number
---@param layerMask? integer
---@return boolean
---@return Velm.RaycastHit hit
function Velm.Physics.Raycast(ray, maxDistance, layerMask) end

---@param ray Velm.Ray
---@param maxDistance? number
---@param layerMask? integer
---@return boolean
function Velm.Physics.Raycast(ray, maxDistance, layerMask) end

---@param origin Velm.Vector3
---@param direction Velm.Vector3
---@param maxDistance? number
---@param layerMask? integer
---@return boolean
---@return Velm.RaycastHit hit
function Velm.Physics.Raycast(origin, direction, maxDistance, layerMask) end

---@param ray Velm.Ray
---@param maxDistance? number
---@param layerMask? integer
---@return Velm.RaycastHit[]
function Velm.Physics.RaycastAll(ray, maxDistance, layerMask) end

---@param ray Velm.Ray
---@param results Velm.RaycastHit[]
---@param maxDistance? number
---@param layerMask? integer
function Velm.Physics.RaycastAll(ray, results, maxDistance, layerMask) end

---@param ray Velm.Ray
---@param radius number
---@param maxDistance? number
---@param layerMask? integer
---@return boolean
---@return Velm.RaycastHit hit
function Velm.Physics.SphereCast(ray, radius, maxDistance, layerMask) end

function Velm.Physics.SyncTransforms() end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodyConstraints: integer
---@field None Velm.RigidbodyConstraints
---@field FreezePositionX Velm.RigidbodyConstraints
---@field FreezePositionY Velm.RigidbodyConstraints
---@field FreezePositionZ Velm.RigidbodyConstraints
---@field FreezeRotationX Velm.RigidbodyConstraints
---@field FreezeRotationY Velm.RigidbodyConstraints
---@field FreezeRotationZ Velm.RigidbodyConstraints
---@field FreezePosition Velm.RigidbodyConstraints
---@field FreezeRotation Velm.RigidbodyConstraints
---@field FreezeAll Velm.RigidbodyConstraints
Velm.RigidbodyConstraints = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodyConstraints2D: integer
---@field None Velm.RigidbodyConstraints2D
---@field FreezePositionX Velm.RigidbodyConstraints2D
---@field FreezePositionY Velm.RigidbodyConstraints2D
---@field FreezeRotation Velm.RigidbodyConstraints2D
---@field FreezePosition Velm.RigidbodyConstraints2D
---@field FreezeAll Velm.RigidbodyConstraints2D
Velm.RigidbodyConstraints2D = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RigidbodySleepMode2D: integer
---@field NeverSleep Velm.RigidbodySleepMode2D
---@field StartAwake Velm.RigidbodySleepMode2D
---@field StartAsleep Velm.RigidbodySleepMode2D
Velm.RigidbodySleepMode2D = {}

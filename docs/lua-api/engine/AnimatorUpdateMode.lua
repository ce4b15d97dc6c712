---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorUpdateMode: integer
---@field Normal Velm.AnimatorUpdateMode
---@field AnimatePhysics Velm.AnimatorUpdateMode
---@field UnscaledTime Velm.AnimatorUpdateMode
Velm.AnimatorUpdateMode = {}

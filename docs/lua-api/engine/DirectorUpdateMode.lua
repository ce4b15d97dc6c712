---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.DirectorUpdateMode: integer
---@field DSPClock Velm.DirectorUpdateMode
---@field GameTime Velm.DirectorUpdateMode
---@field UnscaledGameTime Velm.DirectorUpdateMode
---@field Manual Velm.DirectorUpdateMode
Velm.DirectorUpdateMode = {}

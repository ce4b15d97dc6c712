---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Engine
---@field Machine Velm.MachineFacts (read-only)
---@field HasFocus boolean (read-only)
---@field IsPaused boolean (read-only)
---@field TargetFrameRate integer
Velm.Engine = {}

---@param exitCode? integer
function Velm.Engine.Quit(exitCode) end

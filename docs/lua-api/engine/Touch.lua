---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Touch
---@field FingerId integer (read-only)
---@field Phase Velm.TouchPhase (read-only)
---@field Position Velm.Vector2 (read-only)
---@field Delta Velm.Vector2 (read-only)
Velm.Touch = {}

---@param FingerId integer
---@param Phase Velm.TouchPhase
---@param Position Velm.Vector2
---@param Delta? Velm.Vector2
---@return Velm.Touch
function Velm.Touch.New(FingerId, Phase, Position, Delta) end

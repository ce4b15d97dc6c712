---@meta
-- Written by the build from the C# source; edit that instead.

---The direction of a move event.
---@class MoveDirection: integer
---@field Left MoveDirection
---@field Up MoveDirection
---@field Right MoveDirection
---@field Down MoveDirection
---@field None MoveDirection
MoveDirection = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.UserInput
---@field MousePosition Velm.Vector2 (read-only)
---@field MouseScroll Velm.Vector2 (read-only)
---@field Touches Velm.Touch[] (read-only)
---@field Clipboard string
Velm.UserInput = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Accordion.Transition: integer
---@field Instant Accordion.Transition
---@field Tween Accordion.Transition
Accordion.Transition = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TextAlignment: integer
---@field Left Velm.TextAlignment
---@field Center Velm.TextAlignment
---@field Right Velm.TextAlignment
Velm.TextAlignment = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LogLevel: integer
---@field Info Velm.LogLevel
---@field Warning Velm.LogLevel
---@field Error Velm.LogLevel
---@field Exception Velm.LogLevel
Velm.LogLevel = {}

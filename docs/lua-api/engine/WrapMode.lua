---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.WrapMode: integer
---@field Default Velm.WrapMode
---@field Once Velm.WrapMode
---@field Loop Velm.WrapMode
---@field PingPong Velm.WrapMode
---@field ClampForever Velm.WrapMode
Velm.WrapMode = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RuntimePlatform: integer
---@field Linux Velm.RuntimePlatform
---@field Windows Velm.RuntimePlatform
---@field MacOS Velm.RuntimePlatform
---@field Android Velm.RuntimePlatform
---@field IOS Velm.RuntimePlatform
---@field Web Velm.RuntimePlatform
Velm.RuntimePlatform = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.MachineFacts
---@field Platform Velm.RuntimePlatform (read-only)
---@field IsMobile boolean (read-only)
---@field HasTouchKeyboard boolean (read-only)
---@field DeviceModel string (read-only)
---@field SystemName string (read-only)
---@field ProcessorCount integer (read-only)
---@field MemoryMegabytes integer (read-only)
---@field ApplicationId string (read-only)
---@field ApplicationVersion string (read-only)
Velm.MachineFacts = {}

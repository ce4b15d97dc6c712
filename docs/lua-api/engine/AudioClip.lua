---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AudioClip: Velm.EngineObject
---@field Length number (read-only)
---@field Channels integer (read-only)
Velm.AudioClip = {}

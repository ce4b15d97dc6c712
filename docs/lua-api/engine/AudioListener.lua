---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AudioListener: Velm.Behaviour
Velm.AudioListener = {}

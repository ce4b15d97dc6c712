---@meta
-- Written by the build from the C# source; edit that instead.

---@class EffectPlayback.PlayState: integer
---@field Stopping EffectPlayback.PlayState
---@field Pending EffectPlayback.PlayState
---@field Playing EffectPlayback.PlayState
---@field Pausing EffectPlayback.PlayState
---@field Fadeouting EffectPlayback.PlayState
EffectPlayback.PlayState = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimationState
---@field Name string (read-only)
---@field Clip Velm.AnimationClip (read-only)
---@field Speed number
---@field Time number
---@field Length number (read-only)
---@field NormalizedTime number
---@field WrapMode Velm.WrapMode
---@field Enabled boolean
---@field Weight number
---@field EffectiveWrapMode Velm.WrapMode (read-only)
Velm.AnimationState = {}

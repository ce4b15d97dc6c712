---@meta
-- Written by the build from the C# source; edit that instead.

---@class ActoRenderEffectType: integer
---@field DissolveEffect ActoRenderEffectType
---@field FadeEffect ActoRenderEffectType
---@field BlinkEffect ActoRenderEffectType
ActoRenderEffectType = {}

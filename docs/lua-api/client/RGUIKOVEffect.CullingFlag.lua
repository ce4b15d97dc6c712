---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIKOVEffect.CullingFlag: integer
---@field ScreenSize RGUIKOVEffect.CullingFlag
---@field QualityLod RGUIKOVEffect.CullingFlag
---@field ParticleAvageSize RGUIKOVEffect.CullingFlag
RGUIKOVEffect.CullingFlag = {}

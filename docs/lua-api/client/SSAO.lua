---@meta
-- Written by the build from the C# source; edit that instead.

---A feature asset that finds creases in the depth texture. Lit shaders darken them when they are next drawn, which for the opaques is one frame later.
---@class SSAO: BaseScriptableRender
---@field useSSAO boolean
SSAO = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---Preloads what the role will need soon: for a newcomer first its own looks, the first monsters and the first views, and then for everyone one asset at a time, by level.
---@class WebGLStealLoad
---@field stealLoadIndex integer
---@field targetLoadIndex integer
WebGLStealLoad = {}

---@param isUse boolean
function WebGLStealLoad.SetIsUseProfSexXinshou0Load(isUse) end

---@param isUse boolean
function WebGLStealLoad.SetIsUseMonsterXinshou0Load(isUse) end

---@param isUse boolean
function WebGLStealLoad.SetIsUseStealLoadUIXinshou0(isUse) end

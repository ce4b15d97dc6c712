---@meta
-- Written by the build from the C# source; edit that instead.

---The store of the game's script blobs: their index, their download, and their bytes until each script is read.
---@class WebGLLuaNativeDatas
WebGLLuaNativeDatas = {}

---The role level from which the background downloads begin.
---@param level integer
function WebGLLuaNativeDatas.SetStealDownloadLevel(level) end

---@param isUse boolean
function WebGLLuaNativeDatas.SetIsUseJit(isUse) end

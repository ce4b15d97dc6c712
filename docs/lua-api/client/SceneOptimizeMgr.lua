---@meta
-- Written by the build from the C# source; edit that instead.

---Accepts the scripts' calls to the scene optimiser. The scene engine does that work now, so they have no effect.
---@class SceneOptimizeMgr
---@field isEnableGPuInstancing boolean
SceneOptimizeMgr = {}

---@param transform Velm.Transform?
function SceneOptimizeMgr.SetCenterPoint(transform) end

---@param factor number
function SceneOptimizeMgr.SetCullDistanceFactor(factor) end

---@param enable boolean
---@param immediately boolean
function SceneOptimizeMgr.SetCullEnable(enable, immediately) end

---@param sceneName string
function SceneOptimizeMgr.UnloadSceneAsync(sceneName) end

function SceneOptimizeMgr.DestorySceneData() end

---Never calls back.
---@param bundleName string
---@param onComplete (fun())?
function SceneOptimizeMgr.StartLoadVelmMeshs(bundleName, onComplete) end

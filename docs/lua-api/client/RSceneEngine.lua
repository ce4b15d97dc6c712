---@meta
-- Written by the build from the C# source; edit that instead.

---Shows the game's streamed scenes. Each is built under one root inside a single empty engine scene, into one of two slots: the next scene loads its base assets while the current one still stands, then the slots switch. A third slot, the UI scene, lends its environment while scripts switch to it.
---@class RSceneEngine
RSceneEngine = {}

---@param seconds integer
function RSceneEngine.SetUnloadUnusedAssetsTime(seconds) end

---@param name string
---@param isUIScene boolean
---@return Velm.Transform?
function RSceneEngine.GetLinkTransform(name, isUIScene) end

---@param name string
---@param isActive boolean
---@param isUIScene boolean
function RSceneEngine.SetLinkTransformActive(name, isActive, isUIScene) end

---Distance culling and the scene's loads are measured from here.
---@param transform Velm.Transform?
function RSceneEngine.SetFocusTransform(transform) end

---@param factor number
---@param isUIScene boolean
function RSceneEngine.SetCullingDistanceFactor(factor, isUIScene) end

---@param enable boolean
---@param immediately boolean
---@param isUIScene boolean
function RSceneEngine.SetCullEnable(enable, immediately, isUIScene) end

---@param isUIScene boolean
---@return Velm.ReflectionProbe?
function RSceneEngine.GetReflectionProbe(isUIScene) end

---@param isUIScene boolean
---@return MinimapCamera?
function RSceneEngine.GetMinimapCamera(isUIScene) end

---@param pos Velm.Vector3
---@param isUIScene boolean
---@return Velm.Vector2
function RSceneEngine.TransformWorldToMinimapUV(pos, isUIScene) end

---@param uv Velm.Vector2
---@param isUIScene boolean
---@return Velm.Vector3
function RSceneEngine.TransformMinimapUVToWorld(uv, isUIScene) end

---@param transform Velm.Transform?
function RSceneEngine.SetUISceneFocusTransform(transform) end

---@param sceneName string
---@param callback (fun(obj: boolean))?
function RSceneEngine.LoadUIScene(sceneName, callback) end

---@param isUIScene boolean
function RSceneEngine.SwitchSceneEnvironment(isUIScene) end

---@meta
-- Written by the build from the C# source; edit that instead.

---The hooks of an analysing host. Scripts may call them on any host; here nothing listens.
---@class WebGLAnalyzeAdapter
WebGLAnalyzeAdapter = {}

---@return boolean
function WebGLAnalyzeAdapter.IsOpening() end

---@param className string
---@param methodName string
function WebGLAnalyzeAdapter.AddLuaProfileBeginSample(className, methodName) end

---@param className string
---@param methodName string
function WebGLAnalyzeAdapter.AddLuaProfileEndSample(className, methodName) end

---@param isAnalyze boolean
---@param isProfiling boolean
function WebGLAnalyzeAdapter.SetIsAnalyze(isAnalyze, isProfiling) end

---@param action (fun(obj: string))?
function WebGLAnalyzeAdapter.RegisterAssetsAnalyzeLog(action) end

---@param bundleName string
---@param size integer
---@param isSteal boolean
function WebGLAnalyzeAdapter.OnDownloadAssetBundle(bundleName, size, isSteal) end

---@param bundleName string
---@param assetName string
function WebGLAnalyzeAdapter.OnLoadAssetComplete(bundleName, assetName) end

---@param bundleName string
---@param assetName string
---@param isAsync boolean
function WebGLAnalyzeAdapter.OnStartLoadAsset(bundleName, assetName, isAsync) end

---@param bundleName string
function WebGLAnalyzeAdapter.RemoveAssetBunlde(bundleName) end

---@param bundleName string
---@param size integer
function WebGLAnalyzeAdapter.AddAssetBundle(bundleName, size) end

---@param msgId integer
---@param msgName string
function WebGLAnalyzeAdapter.RegisterMsgName(msgId, msgName) end

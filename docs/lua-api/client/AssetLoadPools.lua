---@meta
-- Written by the build from the C# source; edit that instead.

---Where scripts and components ask for single assets and hear back by callback. It loads nothing itself: it polls the pool that owns the asset's type. Requests for one asset share an id, and each gives its own reference back.
---@class AssetLoadPools
AssetLoadPools = {}

---Asks for an asset. complete gets the id and the asset, or no asset after a failure; it may run inside this call, and also after the request was released if others still wait for the same asset.
---@param bundleName string
---@param assetName string
---@param type Velm.Class
---@param complete (fun(arg1: integer, arg2: Velm.EngineObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param isRetryDownloadAgain? boolean
---@param isPreloadRguiData? boolean
---@return integer
function AssetLoadPools.LoadAsset(bundleName, assetName, type, complete, loadPriority, isRetryDownloadAgain, isPreloadRguiData) end

---LoadAsset with names that were parked in the StringPool.
---@param bundleNameId integer
---@param assetNameId integer
---@param type Velm.Class
---@param complete (fun(arg1: integer, arg2: Velm.EngineObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param isRetryDownloadAgain? boolean
---@param isPreloadRguiData? boolean
---@return integer
function AssetLoadPools.LoadAssetInId(bundleNameId, assetNameId, type, complete, loadPriority, isRetryDownloadAgain, isPreloadRguiData) end

---LoadAssetInId for a template, which also waits for the assets its root attaches.
---@param bundleNameId integer
---@param assetNameId integer
---@param type Velm.Class
---@param complete (fun(arg1: integer, arg2: Velm.EngineObject?))?
---@param loadPriority? WebGLLoadUtility.LoadPriority
---@param isRetryDownloadAgain? boolean
---@param isPreloadRguiData? boolean
---@return integer
function AssetLoadPools.LoadAssetAttachInId(bundleNameId, assetNameId, type, complete, loadPriority, isRetryDownloadAgain, isPreloadRguiData) end

---The asset at once, if its bundle is in memory; give it back with ReleaseInObj. Otherwise null, and the request stays so that a later call may succeed.
---@generic T: Velm.EngineObject
---@param bundleName string
---@param assetName string
---@param type T
---@return T?
function AssetLoadPools.TryGetAsset(bundleName, assetName, type) end

---@generic T: Velm.EngineObject
---@param bundleNameId integer
---@param assetNameId integer
---@param type T
---@return T?
function AssetLoadPools.TryGetAssetInId(bundleNameId, assetNameId, type) end

---Gives one reference back. Releasing the last one of a waiting request cancels it.
---@param id integer
function AssetLoadPools.Release(id) end

---@param asset Velm.EngineObject?
---@return boolean
function AssetLoadPools.ReleaseInObj(asset) end

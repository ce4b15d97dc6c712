---@meta
-- Written by the build from the C# source; edit that instead.

---Loads assets ahead of need and holds them for a while, so that they are in the pools when asked for.
---@class WebGLPreLoad
WebGLPreLoad = {}

function WebGLPreLoad.Initialize() end

---The references go with the front door, which stops in the same restart.
function WebGLPreLoad.OnGameStop() end

function WebGLPreLoad.Update() end

---Holds an asset for keepAliveTime seconds. The callback also runs after a failure.
---@param bundleName string
---@param assetName string
---@param assetType Velm.Class
---@param loadComplete (fun())?
---@param loadPriority WebGLLoadUtility.LoadPriority
---@param keepAliveTime integer
---@param isIncludeAttachAssets boolean
function WebGLPreLoad.LoadAsset(bundleName, assetName, assetType, loadComplete, loadPriority, keepAliveTime, isIncludeAttachAssets) end

---Holds the assets that the root node of a template attaches.
---@param template Velm.GameObject?
---@param loadComplete (fun())?
---@param loadPriority WebGLLoadUtility.LoadPriority
---@param keepAliveTime integer
function WebGLPreLoad.LoadAttachAsset(template, loadComplete, loadPriority, keepAliveTime) end

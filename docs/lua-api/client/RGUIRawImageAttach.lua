---@meta
-- Written by the build from the C# source; edit that instead.

---Loads the texture of the raw image beside it, and keeps that hidden until it or its placeholder is there.
---@class RGUIRawImageAttach: PictureAttach
RGUIRawImageAttach = {}

---@param bundleName string
---@param assetName string
---@param loadComplete? (fun())
function RGUIRawImageAttach:LoadTexture(bundleName, assetName, loadComplete) end

---LoadTexture with names that were parked in the StringPool.
---@param bundleNameId integer
---@param assetNameId integer
---@param loadComplete? (fun())
function RGUIRawImageAttach:LoadTextureInId(bundleNameId, assetNameId, loadComplete) end

---Has renderingCallback called with key whenever the texture is shown.
---@param renderingCallback (fun(obj: string))?
---@param key string
function RGUIRawImageAttach:SetRenderingCallback(renderingCallback, key) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Loads the sprite of the image beside it, and keeps the image hidden until that or its placeholder is there.
---@class RGUIImageAttach: PictureAttach
RGUIImageAttach = {}

---@param bundleName string
---@param assetName string
---@param loadComplete? (fun())
function RGUIImageAttach:LoadSprite(bundleName, assetName, loadComplete) end

---LoadSprite with names that were parked in the StringPool.
---@param bundleNameId integer
---@param assetNameId integer
---@param loadComplete? (fun())
function RGUIImageAttach:LoadSpriteInId(bundleNameId, assetNameId, loadComplete) end

---LoadSpriteInId that also gives the image the sprite's size.
---@param bundleNameId integer
---@param assetNameId integer
---@param loadComplete? (fun())
function RGUIImageAttach:LoadNativeSizeSpriteInId(bundleNameId, assetNameId, loadComplete) end

---From now on, a sprite's arrival no longer enables the image.
---@param enabled boolean
function RGUIImageAttach:SetImageEnabled(enabled) end

---@param aliasAtlasType WebGLAliasAtlas.AliasAtlasType
function RGUIImageAttach:SetUseAliasType(aliasAtlasType) end

---Does nothing: the sprite goes when the node is disabled. Kept for scripts that call it.
function RGUIImageAttach:Clear() end

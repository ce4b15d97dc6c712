---@meta
-- Written by the build from the C# source; edit that instead.

---Names for the bits of the material property "_PostEffectType". Effects such as grey or dissolve are bits of one value instead of a keyword each, so that they need one shader variant between them.
---@class OptimizeShaderKeywordAsset: Velm.SettingsAsset
---@field effectShaderName string (read-only)
---@field postEffectTypeID integer (read-only)
---@field Instance OptimizeShaderKeywordAsset? (read-only)
OptimizeShaderKeywordAsset = {}

---@param key string
---@return boolean
---@return integer mask
function OptimizeShaderKeywordAsset.TryGetMask(key) end

---Sets the key's bits: alone with isSingle, else on top of the others.
---@param material Velm.Material?
---@param key string
---@param isSingle boolean
function OptimizeShaderKeywordAsset.EnableKeyword(material, key, isSingle) end

---@param material Velm.Material?
---@param mask integer
---@param isSingle boolean
function OptimizeShaderKeywordAsset.EnableKeyword(material, mask, isSingle) end

---@param material Velm.Material?
---@param key string
function OptimizeShaderKeywordAsset.DisableKeyword(material, key) end

---Only the effect shader drops its keyword with the last bit; the others keep their variant.
---@param material Velm.Material?
---@param mask integer
function OptimizeShaderKeywordAsset.DisableKeyword(material, mask) end

---@param material Velm.Material?
function OptimizeShaderKeywordAsset.DisablePostEffect(material) end

function OptimizeShaderKeywordAsset.ClearInstance() end

---@param mask integer
---@return string
function OptimizeShaderKeywordAsset:GetKeyword(mask) end

---@param key string
---@return integer
function OptimizeShaderKeywordAsset:GetKeywordMask(key) end

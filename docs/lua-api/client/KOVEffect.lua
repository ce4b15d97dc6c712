---@meta
-- Written by the build from the C# source; edit that instead.

---The effect host's name for scripts' component lookups, which find the node's RGUIKOVEffect. As an object of its own it is never registered, and answers as an inactive effect.
---@class KOVEffect: Velm.Behaviour, RGUIKOVEffect
---@field assetMask AssetMaskFlag
---@field cullingFlag RGUIKOVEffect.CullingFlag
---@field cullingNear number
---@field screenSizeCulling number
---@field overdraw integer
---@field actParticleSystemCount integer
---@field totalParticleSystemCount integer
---@field totalActParticleSystemCount integer
KOVEffect = {}

---@param active boolean
---@param param integer
---@return integer
function KOVEffect:OnCullingInvoke(active, param) end

---@return boolean
function KOVEffect:IsActive() end

function KOVEffect:DisableOptimizeInUI() end

---@return AssetMaskFlag
function KOVEffect:GetAssetMask() end

---@return integer
function KOVEffect:GetOverdraw() end

---@return Velm.GameObject?
function KOVEffect:GetGameObject() end

---@param startOrder integer
---@return integer
function KOVEffect:UpdateRendererOrder(startOrder) end

function KOVEffect:SetDirtyScreenSizeCulling() end

---@param enable boolean
---@return integer
function KOVEffect:TryDisableScreenSizeCulling(enable) end

function KOVEffect:TryDisableQualityLod() end

---@param level KOVQualityLevel
---@return integer
function KOVEffect:SetQualityLevel(level) end

---@param setting EffectSetting
---@return integer
function KOVEffect:TryCalcBounds(setting) end

---@param setting EffectSetting
---@return integer
function KOVEffect:TryEnableScreenSizeCulling(setting) end

---@param setting EffectSetting
---@param cameraPos Velm.Vector3
---@param level KOVQualityLevel
---@return integer
function KOVEffect:UpdateQualityLod(setting, cameraPos, level) end

---@meta
-- Written by the build from the C# source; edit that instead.

---The root of an effect template. It knows the effect's renderers, one entry each, and keeps each off while any of the conditions in force says so: the quality level, screen-size culling of its box, the quality that the camera's distance chooses, a forced switch, and a rule that hides the smallest. It also keeps a renderer off until its material's textures are in, and slows the particles down while no world camera draws.
---@class RGUIKOVEffect: RGUICom
---@field totalParticleSystemCount integer (read-only) Entries of all awakened hosts.
---@field totalActParticleSystemCount integer (read-only) Entries switched on in all enabled hosts.
---@field Renderers RGUIKOVEffect.RenderCullingItem[] (read-only) The renderer entries, for the property blocks and the inspector.
---@field ActiveRendererCount integer (read-only)
RGUIKOVEffect = {}

---Sets the kind of asset; the UI effect sets AssetMaskFlag.UI before the first enable.
---@param assetMaskFlag AssetMaskFlag
function RGUIKOVEffect:SetAssetMaskFlag(assetMaskFlag) end

---@return boolean
function RGUIKOVEffect:IsActive() end

---@return AssetMaskFlag
function RGUIKOVEffect:GetAssetMask() end

---@return integer
function RGUIKOVEffect:GetOverdraw() end

function RGUIKOVEffect:SetDirtyScreenSizeCulling() end

---@return AssetMaskFlag mask
---@return RGUIKOVEffect.CullingFlag culling
---@return number near
---@return number sizeCulling
---@return RGUIKOVEffect.RenderCullingItem[] renderers
---@return RGUIKOVEffect.MaterialActiveState[]? materialStates
---@return integer[]? flags
function RGUIKOVEffect:GetInspectorInfo() end

---@param setting EffectSetting
---@return integer
function RGUIKOVEffect:TryEnableScreenSizeCulling(setting) end

---Frees the boxes; with enable the renderers that they hid are shown again.
---@param enable boolean
---@return integer
function RGUIKOVEffect:TryDisableScreenSizeCulling(enable) end

---@param active boolean
---@param param integer
---@return integer
function RGUIKOVEffect:OnCullingInvoke(active, param) end

---Moves the boxes when the host's node moved or was scaled; renderers that move below it are not seen.
---@param setting EffectSetting
---@return integer
function RGUIKOVEffect:TryCalcBounds(setting) end

---@param setting EffectSetting
---@param cameraPos Velm.Vector3
---@param level KOVQualityLevel
---@return integer
function RGUIKOVEffect:UpdateQualityLod(setting, cameraPos, level) end

function RGUIKOVEffect:TryDisableQualityLod() end

---Shown inside UI: every entry on, at the best quality.
function RGUIKOVEffect:DisableOptimizeInUI() end

function RGUIKOVEffect:ResumeOptimizeInUI() end

---A level that replaces the pipeline's; negative for none.
---@param level integer
function RGUIKOVEffect:SetOverrideQualityLevel(level) end

---Conditions that replace those in use; negative for none, 0 for all entries on.
---@param flags integer
function RGUIKOVEffect:SetOverrideCalcRenderingFlag(flags) end

---@param forceRendereringOff boolean
function RGUIKOVEffect:SetForceRendereringOff(forceRendereringOff) end

---@param startOrder integer
---@return integer
function RGUIKOVEffect:UpdateRendererOrder(startOrder) end

---Applies the pipeline's level, raised by the settings' bias, unless an override holds.
---@param level KOVQualityLevel
---@return integer
function RGUIKOVEffect:SetQualityLevel(level) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Hangs an instance of another template, usually an effect, under its node for as long as that is enabled.
---@class RGUIGameObjecAttach: RGUICom
---@field BundleName string Setting a name attaches nothing by itself.
---@field AssetName string
RGUIGameObjecAttach = {}

---Swaps the instance for one of another template, at once. An empty name only removes it.
---@param bundleNameId integer
---@param assetNameId integer
---@param complete? (fun(arg1: integer, arg2: Velm.GameObject?))
function RGUIGameObjecAttach:ChangeAsset(bundleNameId, assetNameId, complete) end

---@param id integer
---@param instance Velm.GameObject?
function RGUIGameObjecAttach:OnLoadComplete(id, instance) end

---@param instance Velm.GameObject?
function RGUIGameObjecAttach:OnLoadComplete(instance) end

---Switched off, the instance goes at once; switched on, it comes back after the delay.
---@param isDisable boolean
function RGUIGameObjecAttach:SetIsDisableEffect(isDisable) end

---@param isDisableEffect boolean
---@param effectOverrideQualityLevel integer
function RGUIGameObjecAttach:SetIsSceneOptimize(isDisableEffect, effectOverrideQualityLevel) end

---@return boolean
function RGUIGameObjecAttach:IsSceneOptimize() end

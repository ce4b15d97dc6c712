---@meta
-- Written by the build from the C# source; edit that instead.

---Has a scene's baked sets of instances drawn while it is enabled.
---@class KOVScene: Velm.Behaviour
---@field assetMask AssetMaskFlag
KOVScene = {}

---@param items InstancingDrawItem[]
function KOVScene:SetInstances(items) end

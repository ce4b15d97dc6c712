---@meta
-- Written by the build from the C# source; edit that instead.

---Plays a sound when its object is clicked, through the player that the game installs.
---@class ClickSound: UIBehaviour
---@field OnClick (fun(bundleName: string, assetName: string))? Plays an asset by its bundle and name; installed by the game when the node system is off.
---@field audioAsset AssetID
ClickSound = {}

---@param eventData PointerEventData
function ClickSound:OnPointerClick(eventData) end

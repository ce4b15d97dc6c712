---@meta
-- Written by the build from the C# source; edit that instead.

---Names an asset by its bundle and its name in there.
---@class AssetID
---@field bundleName string (read-only) Names an asset by its bundle and its name in there.
---@field assetName string (read-only) Names an asset by its bundle and its name in there.
---@field Empty AssetID (read-only)
---@field IsEmpty boolean (read-only)
AssetID = {}

---Names an asset by its bundle and its name in there.
---@param bundleName string
---@param assetName string
---@return AssetID
function AssetID.New(bundleName, assetName) end

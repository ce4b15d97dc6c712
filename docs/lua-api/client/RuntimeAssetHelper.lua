---@meta
-- Written by the build from the C# source; edit that instead.

---Deletes cached files. What cannot be deleted is logged and skipped.
---@class RuntimeAssetHelper
RuntimeAssetHelper = {}

---Deletes a directory with all it holds. A link is deleted itself, never what it points to.
---@param directoryPath string
function RuntimeAssetHelper.DeleteDirectory(directoryPath) end

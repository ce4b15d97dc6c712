---@meta
-- Written by the build from the C# source; edit that instead.

---Tells a script when its node is enabled and disabled.
---@class RGUINodePrefabList: RGUICom
RGUINodePrefabList = {}

---@param enableCallback (fun())?
---@param disableCallback (fun())?
function RGUINodePrefabList:RegisterEnableCallback(enableCallback, disableCallback) end

function RGUINodePrefabList:UnRegisterEnableCallback() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Tells a script when its object is enabled and disabled, as list cells come and go.
---@class BaseCellNodeList: UIBehaviour
BaseCellNodeList = {}

---@param onEnable (fun())?
---@param onDisable (fun())?
---@param clientKey? integer
function BaseCellNodeList:RegisterEnableCallback(onEnable, onDisable, clientKey) end

function BaseCellNodeList:UnRegisterEnableCallback() end

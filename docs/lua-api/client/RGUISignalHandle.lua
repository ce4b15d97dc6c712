---@meta
-- Written by the build from the C# source; edit that instead.

---One subscription to an RGUISignal. Handles are pooled: a disposed one may be handed out again, so its Generation changes with every use, and whoever keeps one compares it before acting on it.
---@class RGUISignalHandle
---@field Generation integer (read-only) Unique to one subscription; 0 while the handle is in the pool.
RGUISignalHandle = {}

---@return RGUISignalHandle
function RGUISignalHandle.GetHandle() end

---@param signalList RLinkedList
---@param signalNode RLinkedListNode
---@param callback (fun(param: string, stateInfo: Velm.AnimatorStateInfo))?
---@param autoDispose boolean
function RGUISignalHandle:Init(signalList, signalNode, callback, autoDispose) end

---@param param string
---@param stateInfo Velm.AnimatorStateInfo
function RGUISignalHandle:Invoke(param, stateInfo) end

function RGUISignalHandle:TryAutoDispose() end

---Leaves the list and goes back to the pool. A second call, before the pool hands it out again, does nothing.
function RGUISignalHandle:Dispose() end

function RGUISignalHandle:Clear() end

---@return RGUISignalHandle
function RGUISignalHandle.New() end

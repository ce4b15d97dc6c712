---@meta
-- Written by the build from the C# source; edit that instead.

---The animator events of a node's animator, by name, for whoever subscribes to them.
---@class RGUIAnimatorEventDispatcher: RGUICom
RGUIAnimatorEventDispatcher = {}

---@param eventName string
---@param eventDelegate fun(param: string, stateInfo: Velm.AnimatorStateInfo)
---@param autoDispose? boolean
---@return RGUISignalHandle
function RGUIAnimatorEventDispatcher:ListenEvent(eventName, eventDelegate, autoDispose) end

---For a routine: done once the event has fired after this call.
---@param eventName string
---@return Velm.IPending
function RGUIAnimatorEventDispatcher:WaitEvent(eventName) end

---A one-shot subscription.
---@param eventName string
---@param complete fun(param: string, stateInfo: Velm.AnimatorStateInfo)
---@return RGUISignalHandle
function RGUIAnimatorEventDispatcher:WaitEvent(eventName, complete) end

---@param eventName string
---@param param string
---@param stateInfo Velm.AnimatorStateInfo
function RGUIAnimatorEventDispatcher:DispatchEvent(eventName, param, stateInfo) end

---@meta
-- Written by the build from the C# source; edit that instead.

---The animator events of a plain engine object's animator, by name. Node objects use RGUIAnimatorEventDispatcher.
---@class AnimatorEventDispatcher: Velm.Behaviour, RGUIAnimatorEventDispatcher
---@field DispatchEventCallback (fun(gameObject: Velm.GameObject, eventName: string, param: string, stateInfo: Velm.AnimatorStateInfo))? Set while the node system runs: every event then goes there.
AnimatorEventDispatcher = {}

---@param eventName string
---@param eventDelegate fun(param: string, stateInfo: Velm.AnimatorStateInfo)
---@return SignalHandle
function AnimatorEventDispatcher:ListenEvent(eventName, eventDelegate) end

---For a routine: done once the event has fired after this call.
---@param eventName string
---@return Velm.IPending
function AnimatorEventDispatcher:WaitEvent(eventName) end

---Calls complete at the next event of the name, and then leaves.
---@param eventName string
---@param complete fun(param: string, stateInfo: Velm.AnimatorStateInfo)
---@return SignalHandle
function AnimatorEventDispatcher:WaitEvent(eventName, complete) end

---@param eventName string
---@param complete fun()
---@return SignalHandle
function AnimatorEventDispatcher:WaitEvent(eventName, complete) end

---@param eventName string
---@param param string
---@param stateInfo Velm.AnimatorStateInfo
function AnimatorEventDispatcher:DispatchEvent(eventName, param, stateInfo) end

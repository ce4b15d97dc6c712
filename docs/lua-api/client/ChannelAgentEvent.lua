---@meta
-- Written by the build from the C# source; edit that instead.

---What the channel SDK reports, raised on the main thread.
---@class ChannelAgentEvent
---@field InitializedEvent (fun(obj: boolean))?
---@field LoginEvent (fun(obj: string))? Carries the SDK's login result as JSON.
---@field ReserveEvent (fun(obj: string))?
---@field LogoutEvent (fun())?
---@field ExitEvent (fun())? The SDK wants the application to exit.
ChannelAgentEvent = {}

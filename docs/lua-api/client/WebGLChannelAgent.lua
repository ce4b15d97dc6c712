---@meta
-- Written by the build from the C# source; edit that instead.

---The channel configuration: the host kind, the channel, and the login relay to a host page.
---@class WebGLChannelAgent
---@field LoginEvent (fun(obj: string))?
---@field LoginEvent2 (fun(obj: string))?
---@field LogoutEvent (fun(obj: string))?
---@field FromJSCallbackEvent (fun(obj: string[]))?
WebGLChannelAgent = {}

---@return boolean
function WebGLChannelAgent.IsWeb() end

---@return boolean
function WebGLChannelAgent.IsWeixin() end

---@return boolean
function WebGLChannelAgent.IsApp() end

---@return boolean
function WebGLChannelAgent.IsWindows() end

---@return boolean
function WebGLChannelAgent.IsHwQuick() end

---@return boolean
function WebGLChannelAgent.IsByteGame() end

---@return boolean
function WebGLChannelAgent.IsOPPO() end

---@return boolean
function WebGLChannelAgent.IsQQ() end

---@return boolean
function WebGLChannelAgent.NeedSDK() end

---@param fps integer
function WebGLChannelAgent.SetTargetFramerate(fps) end

---@return number
function WebGLChannelAgent.GetDevicePixelRatio() end

---@param ratio number
function WebGLChannelAgent.SetDevicePixelRatio(ratio) end

---Logs in through the host page. A native app has no page and uses ChannelAgent.Login.
---@param userInfoJson string
function WebGLChannelAgent.Login(userInfoJson) end

---@param userInfo string
function WebGLChannelAgent.Logout(userInfo) end

---The channel named by the query's answer, else by the SDK, else by the settings.
---@return string
function WebGLChannelAgent.GetChannelID() end

---The ordinary query addresses, completed; those saved by an earlier start come first.
---@return string[]
function WebGLChannelAgent.GetQueryUrls() end

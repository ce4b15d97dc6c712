---@meta
-- Written by the build from the C# source; edit that instead.

---The front of the channel SDK. Its answers arrive as the events of ChannelAgentEvent.
---@class ChannelAgent
---@field InitializedEvent (fun(obj: boolean))?
---@field LoginEvent (fun(obj: string))?
---@field ReserveEvent (fun(obj: string))?
---@field LogoutEvent (fun())?
---@field ExitEvent (fun())?
ChannelAgent = {}

---@return string
function ChannelAgent.GetChannelID() end

---@return string
function ChannelAgent.GetAgentID() end

---@return string
function ChannelAgent.GetInitUrl() end

---@return string
function ChannelAgent.GetInitData() end

function ChannelAgent.Initialize() end

---@param userInfo ChannelUserInfo
function ChannelAgent.Login(userInfo) end

---@param text string
function ChannelAgent.Reserve(text) end

---@param userInfo ChannelUserInfo
function ChannelAgent.Logout(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.ReportEnterZone(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.ReportCreateRole(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.ReportLoginRole(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.ReportLogoutRole(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.ReportLevelUp(userInfo) end

---@param userInfo ChannelUserInfo
function ChannelAgent.OpenGameCommunity(userInfo) end

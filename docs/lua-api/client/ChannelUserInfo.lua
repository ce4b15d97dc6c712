---@meta
-- Written by the build from the C# source; edit that instead.

---The user and role that a call to the channel SDK is about.
---@class ChannelUserInfo
---@field ZoneID integer
---@field ZoneName string?
---@field RoleID integer
---@field RoleName string?
---@field RoleLevel integer
---@field Currency integer
---@field Diamond integer
---@field VIP integer
---@field GuildName string?
---@field UserID string?
---@field CreateTime integer
---@field ProductName string?
---@field ProductDesc string?
---@field Ratio string?
---@field RoleCapability string?
ChannelUserInfo = {}

---@return ChannelUserInfo
function ChannelUserInfo.New() end

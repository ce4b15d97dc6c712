---@meta
-- Written by the build from the C# source; edit that instead.

---Which host and channel a build serves, and where its start-up query goes.
---@class WebGLPlatSetting: Velm.SettingsAsset
---@field queryUrl string Comma-separated. An entry with "?" is an audit address.
---@field overrideUpdateUrl string
---@field channelId string
---@field useShowfps boolean
---@field useLoginLog boolean
---@field platType WebGLPlatType
---@field needSDK boolean Take the channel id, query address and start-up data from the channel SDK.
---@field isDebug boolean
---@field reportUrl string
---@field useProfile boolean
---@field autoLuaProfile boolean
---@field autoLuaMemProfile boolean
---@field isUseWebGL2 boolean
---@field isUseRBatch boolean
---@field isUseLanguage boolean
WebGLPlatSetting = {}

---@return string
function WebGLPlatSetting:GetInfo() end

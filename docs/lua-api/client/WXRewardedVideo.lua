---@meta
-- Written by the build from the C# source; edit that instead.

---WeChat's rewarded adverts, as scripts see them. The client has no advertising service, so no callback ever runs.
---@class WXRewardedVideo
---@field Instance WXRewardedVideo? Null until a script sets it.
WXRewardedVideo = {}

---@return boolean
function WXRewardedVideo:AdLoadSucc() end

---@param adUId string
---@param adLoadCalback (fun(obj: boolean))?
---@param adPlayEndCallback (fun(obj: boolean))?
function WXRewardedVideo:CreateAd(adUId, adLoadCalback, adPlayEndCallback) end

---@param loadCallback (fun(obj: boolean))?
function WXRewardedVideo:LoadAd(loadCallback) end

---@param showCallback (fun(obj: boolean))?
function WXRewardedVideo:ShowAd(showCallback) end

---@return WXRewardedVideo
function WXRewardedVideo.New() end

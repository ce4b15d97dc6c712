---@meta
-- Written by the build from the C# source; edit that instead.

---Plays one video at a time, in a rectangle or over the whole screen. A request made while another is being served is ignored. Each callback runs at most once, and a looping video never ends.
---@class WebGLVideo
WebGLVideo = {}

---@return boolean
function WebGLVideo.CanPlayVideo() end

---True from the request on, through its download.
---@return boolean
function WebGLVideo.IsPlaying() end

---@return boolean
function WebGLVideo.IsSupportPreload() end

---Brings a video into the file cache. Without a cache, or for an unknown name, the callback never runs.
---@param assetName string
---@param callback? (fun(obj: boolean))
function WebGLVideo.PreloadVideo(assetName, callback) end

---Plays a video of the catalogue, downloading it first if need be. An unknown name calls no callback.
---@param assetName string
---@param startCallback? (fun())
---@param endCallback? (fun())
---@param errorCallback? (fun())
---@param rectObj? Velm.GameObject
---@param isLooping? boolean
function WebGLVideo.PlayVideoByName(assetName, startCallback, endCallback, errorCallback, rectObj, isLooping) end

---Plays an http(s) address or a file, without caching it.
---@param url string
---@param startCallback? (fun())
---@param endCallback? (fun())
---@param errorCallback? (fun())
---@param rectObj? Velm.GameObject
---@param isLooping? boolean
function WebGLVideo.PlayVideo(url, startCallback, endCallback, errorCallback, rectObj, isLooping) end

---Calls no callback. A download under way still ends in the cache.
function WebGLVideo.StopVideo() end

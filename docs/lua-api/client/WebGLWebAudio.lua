---@meta
-- Written by the build from the C# source; edit that instead.

---The sound player of native apps and browsers. Clips are downloaded at their first use and kept on disk.
---@class WebGLWebAudio
---@field UseCache boolean (read-only)
WebGLWebAudio = {}

function WebGLWebAudio.Initialize() end

---@param setting WebGLWXAudioSetting?
function WebGLWebAudio.SetAudioSetting(setting) end

---Sets the base volume of the music or of the other sounds. Music that was asked for in silence starts.
---@param volume number
---@param isBgm boolean
function WebGLWebAudio.SetVolume(volume, isBgm) end

---Replaces the music at once. It loops.
---@param path string
function WebGLWebAudio.PlayBgm(path) end

---@param pathId integer
function WebGLWebAudio.PlayBgmInId(pathId) end

function WebGLWebAudio.StopBgm() end

---Starts a sound, as soon as its clip is there. Null, and no callback, for a muted or unknown one.
---@param path string
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return AudioSourceItem?
function WebGLWebAudio.PlayAudioClip(path, isLoop, playEndCallback) end

---@param pathId integer
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return AudioSourceItem?
function WebGLWebAudio.PlayAudioClipInId(pathId, isLoop, playEndCallback) end

---Does nothing for a sound that has ended.
---@param item AudioSourceItem?
function WebGLWebAudio.StopAudioClip(item) end

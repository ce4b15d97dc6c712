---@meta
-- Written by the build from the C# source; edit that instead.

---The sound player on WeChat.
---@class WebGLWXAudio
WebGLWXAudio = {}

function WebGLWXAudio.Initialize() end

function WebGLWXAudio.Update() end

function WebGLWXAudio.OnGameStop() end

---@param setting WebGLWXAudioSetting?
function WebGLWXAudio.SetAudioSetting(setting) end

---@param value number
function WebGLWXAudio.SetTimeoutEndTimeLengthRatio(value) end

---@param volume number
---@param isBgm boolean
function WebGLWXAudio.SetVolume(volume, isBgm) end

---@param path string
function WebGLWXAudio.PlayBgm(path) end

---@param pathId integer
function WebGLWXAudio.PlayBgmInId(pathId) end

function WebGLWXAudio.StopBgm() end

---@param path string
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@param playStartCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLWXAudio.PlayAudioClip(path, isLoop, playEndCallback, playStartCallback) end

---@param pathId integer
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@param playStartCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLWXAudio.PlayAudioClipInId(pathId, isLoop, playEndCallback, playStartCallback) end

---@param item WebGLWXAudio.ClipItem?
function WebGLWXAudio.StopAudioClip(item) end

---@param path string
---@return string
function WebGLWXAudio.GetAudioQualityPath(path) end

---@param path string
---@return number
function WebGLWXAudio.GetAudioLength(path) end

---@param path string
---@param isBgm boolean
---@return number
function WebGLWXAudio.GetMixVolume(path, isBgm) end

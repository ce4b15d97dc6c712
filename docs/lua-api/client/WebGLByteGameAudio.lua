---@meta
-- Written by the build from the C# source; edit that instead.

---What scripts call for sound on the ByteGame host, where the client plays none. A play gives no handle.
---@class WebGLByteGameAudio
WebGLByteGameAudio = {}

function WebGLByteGameAudio.Initialize() end

function WebGLByteGameAudio.Update() end

function WebGLByteGameAudio.OnGameStop() end

---@param setting WebGLWXAudioSetting?
function WebGLByteGameAudio.SetAudioSetting(setting) end

---@param volume number
---@param isBgm boolean
function WebGLByteGameAudio.SetVolume(volume, isBgm) end

---@param path string
function WebGLByteGameAudio.PlayBgm(path) end

---@param pathId integer
function WebGLByteGameAudio.PlayBgmInId(pathId) end

function WebGLByteGameAudio.StopBgm() end

---@param path string
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLByteGameAudio.PlayAudioClip(path, isLoop, playEndCallback) end

---@param pathId integer
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLByteGameAudio.PlayAudioClipInId(pathId, isLoop, playEndCallback) end

---@param item WebGLWXAudio.ClipItem?
function WebGLByteGameAudio.StopAudioClip(item) end

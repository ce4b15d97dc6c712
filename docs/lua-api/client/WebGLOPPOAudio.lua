---@meta
-- Written by the build from the C# source; edit that instead.

---What scripts call for sound on the OPPO host, where the client plays none. A play gives an empty handle.
---@class WebGLOPPOAudio
WebGLOPPOAudio = {}

---@param volume number
---@param isBgm boolean
function WebGLOPPOAudio.SetVolume(volume, isBgm) end

---@param path string
function WebGLOPPOAudio.PlayBgm(path) end

---@param pathId integer
function WebGLOPPOAudio.PlayBgmInId(pathId) end

function WebGLOPPOAudio.StopBgm() end

---@param path string
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLOPPOAudio.PlayAudioClip(path, isLoop, playEndCallback) end

---@param pathId integer
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLOPPOAudio.PlayAudioClipInId(pathId, isLoop, playEndCallback) end

---@param item WebGLWXAudio.ClipItem?
function WebGLOPPOAudio.StopAudioClip(item) end

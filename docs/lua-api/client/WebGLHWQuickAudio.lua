---@meta
-- Written by the build from the C# source; edit that instead.

---What scripts call for sound on the HwQuick host, where the client plays none. A play gives an empty handle.
---@class WebGLHWQuickAudio
WebGLHWQuickAudio = {}

---@param volume number
---@param isBgm boolean
function WebGLHWQuickAudio.SetVolume(volume, isBgm) end

---@param path string
function WebGLHWQuickAudio.PlayBgm(path) end

---@param pathId integer
function WebGLHWQuickAudio.PlayBgmInId(pathId) end

function WebGLHWQuickAudio.StopBgm() end

---@param path string
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLHWQuickAudio.PlayAudioClip(path, isLoop, playEndCallback) end

---@param pathId integer
---@param isLoop? boolean
---@param playEndCallback? (fun())
---@return WebGLWXAudio.ClipItem?
function WebGLHWQuickAudio.PlayAudioClipInId(pathId, isLoop, playEndCallback) end

---@param item WebGLWXAudio.ClipItem?
function WebGLHWQuickAudio.StopAudioClip(item) end

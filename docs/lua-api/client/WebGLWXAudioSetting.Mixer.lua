---@meta
-- Written by the build from the C# source; edit that instead.

---@class WebGLWXAudioSetting.Mixer
---@field name string
---@field volume number Added to the base volume; may be negative.
WebGLWXAudioSetting.Mixer = {}

---@return WebGLWXAudioSetting.Mixer
function WebGLWXAudioSetting.Mixer.New() end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class WebGLWXAudioSetting.AudioCliptem
---@field path string What scripts and components ask for.
---@field md5 string
---@field ext string With its dot.
---@field size integer
---@field length number In seconds.
---@field isUnloadNow boolean Whether the clip is unloaded soon after each use.
---@field lowQualityPath string What mini-game hosts play in its place.
---@field minQualityPath string
---@field mixerGroup string
WebGLWXAudioSetting.AudioCliptem = {}

---@return WebGLWXAudioSetting.AudioCliptem
function WebGLWXAudioSetting.AudioCliptem.New() end

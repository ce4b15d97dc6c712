---@meta
-- Written by the build from the C# source; edit that instead.

---One play of a sound by WebGLWebAudio. It is never reused, so it is safe to keep after the end.
---@class AudioSourceItem
AudioSourceItem = {}

---Whether the clip could not be loaded.
---@return boolean
function AudioSourceItem:IsPlayError() end

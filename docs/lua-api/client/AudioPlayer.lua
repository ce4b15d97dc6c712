---@meta
-- Written by the build from the C# source; edit that instead.

---The SDK layer's plain player of sound files, such as recordings.
---@class AudioPlayer
AudioPlayer = {}

---@param uri string
---@param complete (fun())?
function AudioPlayer.Play(uri, complete) end

function AudioPlayer.Stop() end

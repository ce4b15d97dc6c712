---@meta
-- Written by the build from the C# source; edit that instead.

---Plays one sub-item, once or in a loop.
---@class AudioSingleController: AudioSourceController
AudioSingleController = {}

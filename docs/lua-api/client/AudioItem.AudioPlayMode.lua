---@meta
-- Written by the build from the C# source; edit that instead.

---@class AudioItem.AudioPlayMode: integer
---@field SequencePick AudioItem.AudioPlayMode
---@field ShufflePick AudioItem.AudioPlayMode
---@field RandomPick AudioItem.AudioPlayMode
---@field SequenceLoop AudioItem.AudioPlayMode
---@field ShuffleLoop AudioItem.AudioPlayMode
AudioItem.AudioPlayMode = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---Plays all sub-items of an item, one after another and round and round, until it is stopped.
---@class AudioSequenceController: AudioSourceController
AudioSequenceController = {}

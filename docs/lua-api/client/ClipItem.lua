---@meta
-- Written by the build from the C# source; edit that instead.

---The game's half of a sound that lives in a mini-game host. The host reads and sets its fields.
---@class ClipItem
ClipItem = {}

---A host's sound cannot be moved.
---@param time number
function ClipItem:Seek(time) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Stretches each line of the text on its object to a width by spreading the spare width over the gaps between its characters. Listed gaps are kept closed: an index from the start, or from the end when negative (-1 is the last).
---@class UITextExpand: VertexEffect
---@field N integer (read-only)
---@field FitWidth number
---@field Skips integer[]? The gaps kept closed, by the index of the character before each.
UITextExpand = {}

---Whether the gap after character index of a line of that length stays closed.
---@param index integer
---@param length integer
---@return boolean
function UITextExpand:IsSkip(index, length) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Text helpers for scripts and the channel agent.
---@class StringUtil
StringUtil = {}

---The length in UTF-16 code units, where Lua's own length counts bytes.
---@param text string
---@return integer
function StringUtil.GetCharacterCount(text) end

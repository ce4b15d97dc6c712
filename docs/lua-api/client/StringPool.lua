---@meta
-- Written by the build from the C# source; edit that instead.

---The global string table, which the init configuration's other sections refer to by id, and a ring through which scripts hand over texts by id. Texts are decoded on first use.
---@class StringPool
StringPool = {}

---Parks a text and returns its id, good until 2,000 more were parked; -1 for an empty text.
---@param str string?
---@return integer
function StringPool.LuaStringToId(str) end

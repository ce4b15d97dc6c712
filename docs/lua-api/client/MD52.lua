---@meta
-- Written by the build from the C# source; edit that instead.

---Whole MD5 digests as lower-case hexadecimal text.
---@class MD52
MD52 = {}

---@param data string
---@return string
function MD52.GetMD5(data) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Short checksums: the first four bytes of an MD5 digest, little-endian.
---@class MD5
MD5 = {}

---@param data string
---@return integer
function MD5.GetMD5FromString(data) end

---@param filePath string
---@return integer
function MD5.GetMD5FromFile(filePath) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Audio sources for reuse, each on an object of its own.
---@class AudioSourcePool
AudioSourcePool = {}

---@param usingRoot Velm.Transform
---@param cacheRoot Velm.Transform
---@return AudioSourcePool
function AudioSourcePool.New(usingRoot, cacheRoot) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.AnimatorStateInfo
---@field FullPathHash integer (read-only)
---@field ShortNameHash integer (read-only)
---@field Length number (read-only)
---@field Speed number (read-only)
---@field IsLooping boolean (read-only)
---@field NormalizedTime number (read-only)
---@field NameHash integer (read-only)
Velm.AnimatorStateInfo = {}

---@param FullPathHash integer
---@param ShortNameHash integer
---@param Length number
---@param Speed number
---@param IsLooping boolean
---@param NormalizedTime number
---@return Velm.AnimatorStateInfo
function Velm.AnimatorStateInfo.New(FullPathHash, ShortNameHash, Length, Speed, IsLooping, NormalizedTime) end

---@param name string
---@return boolean
function Velm.AnimatorStateInfo:IsName(name) end

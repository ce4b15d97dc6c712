---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Tweens
---@field ActiveCount integer (read-only)
Velm.Tweens = {}

---@param seconds number
---@param callback (fun())?
---@return Velm.Tween
function Velm.Tweens.After(seconds, callback) end

---@return Velm.Tween
function Velm.Tweens.Sequence() end

---@param key any
---@param complete? boolean
---@return integer
function Velm.Tweens.Kill(key, complete) end

---@param key any
---@return integer
function Velm.Tweens.PlayForward(key) end

---@param key any
---@return integer
function Velm.Tweens.PlayBackwards(key) end

function Velm.Tweens.KillAll() end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Tween
---@field Forever integer (read-only)
---@field IsActive boolean (read-only)
---@field IsPlaying boolean (read-only)
---@field IsComplete boolean (read-only)
---@field Target any? (read-only)
Velm.Tween = {}

---@param ease Velm.Ease
---@return Velm.Tween
function Velm.Tween:SetEase(ease) end

---@param seconds number
---@return Velm.Tween
function Velm.Tween:SetDelay(seconds) end

---@param count integer
---@param type? Velm.LoopType
---@return Velm.Tween
function Velm.Tween:SetLoops(count, type) end

---@param snapping? boolean
---@return Velm.Tween
function Velm.Tween:SetSnapping(snapping) end

---@param target any?
---@return Velm.Tween
function Velm.Tween:SetTarget(target) end

---@param id any?
---@return Velm.Tween
function Velm.Tween:SetId(id) end

---@param autoKill boolean
---@return Velm.Tween
function Velm.Tween:SetAutoKill(autoKill) end

---@param unscaled? boolean
---@return Velm.Tween
function Velm.Tween:SetUnscaledTime(unscaled) end

---@param callback (fun())?
---@return Velm.Tween
function Velm.Tween:OnUpdate(callback) end

---@param callback (fun())?
---@return Velm.Tween
function Velm.Tween:OnComplete(callback) end

---@param callback (fun())?
---@return Velm.Tween
function Velm.Tween:OnKill(callback) end

---@return Velm.Tween
function Velm.Tween:Pause() end

---@return Velm.Tween
function Velm.Tween:Play() end

function Velm.Tween:PlayForward() end

function Velm.Tween:PlayBackwards() end

function Velm.Tween:Restart() end

function Velm.Tween:Complete() end

---@param complete? boolean
function Velm.Tween:Kill(complete) end

---@param tween Velm.Tween
---@return Velm.Tween
function Velm.Tween:Append(tween) end

---@param tween Velm.Tween
---@return Velm.Tween
function Velm.Tween:Join(tween) end

---@param seconds number
---@return Velm.Tween
function Velm.Tween:AppendInterval(seconds) end

---@param callback fun()
---@return Velm.Tween
function Velm.Tween:AppendCallback(callback) end

---@param time number
---@param tween Velm.Tween
---@return Velm.Tween
function Velm.Tween:Insert(time, tween) end

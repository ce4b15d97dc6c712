---@meta
-- Written by the build from the C# source; edit that instead.

---Flies its node along the line to a target, chasing it while it moves, faster and faster, bent sideways and upward by two curves, facing the target; on arrival it calls hit, then complete.
---@class RGUIProjectileSingle: RGUIProjectile
RGUIProjectileSingle = {}

---@param sourceScale Velm.Vector3
---@param target Velm.Transform?
---@param layer integer
---@param hited (fun())?
---@param complete (fun())?
function RGUIProjectileSingle:Play(sourceScale, target, layer, hited, complete) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Shakes the cameras it links to for hits and blasts, by changing what each shows and never where it stands: each frame a camera's view is its own view moved by a small offset and turn, so followers and everything else that reads the transform are unmoved. Shakes that overlap show their average; the view is the camera's own again once the last has ended. Scripts reach the component awoken last through the static operations.
---@class RGUICameraShake: RGUICom
---@field instance RGUICameraShake? (read-only) The component awoken last, until it is destroyed.
---@field isShaking boolean (read-only)
RGUICameraShake = {}

function RGUICameraShake.Shake() end

---@param callback (fun())?
function RGUICameraShake.Shake(callback) end

---@param numberOfShakes integer
---@param shakeAmount Velm.Vector3
---@param rotationAmount Velm.Vector3
---@param distance number
---@param speed number
---@param decay number
---@param guiShakeModifier number
---@param multiplyByTimeScale boolean
function RGUICameraShake.Shake(numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay, guiShakeModifier, multiplyByTimeScale) end

---@param numberOfShakes integer
---@param shakeAmount Velm.Vector3
---@param rotationAmount Velm.Vector3
---@param distance number
---@param speed number
---@param decay number
---@param guiShakeModifier number
---@param multiplyByTimeScale boolean
---@param callback (fun())?
function RGUICameraShake.Shake(numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay, guiShakeModifier, multiplyByTimeScale, callback) end

---Ends every shake at once.
function RGUICameraShake.CancelShake() end

---Eases every shake out over time seconds.
---@param time number
function RGUICameraShake.CancelShake(time) end

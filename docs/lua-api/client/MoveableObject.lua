---@meta
-- Written by the build from the C# source; edit that instead.

---The mover of objects saved without the node system: the node mover's walk, turn and spin on the older layer table, with water and a flight mode that keeps the object a least height above the ground.
---@class MoveableObject: Velm.Behaviour, RGUIMoveableObject
---@field MinFlyHeight number The flight's height above the ground.
---@field MaxFlyHeight number Kept for scripts; the mover does not read it.
---@field SetFlyHeight number The world height of the flight.
---@field IsInWater boolean (read-only)
---@field IsFly boolean
---@field CheckWater boolean
---@field WaterHeight number
MoveableObject = {}

---The ray-cast layers that a walkable level stands on.
---@param level integer
---@return integer
function MoveableObject.GetMaskByWalkableLevel(level) end

function MoveableObject:Reset() end

---@param callback (fun(obj: integer))?
function MoveableObject:SetRotateCallback(callback) end

---@param callback (fun(obj: integer))?
function MoveableObject:SetMoveCallback(callback) end

---@param x number
---@param y number
---@param z number
function MoveableObject:SetOffset(x, y, z) end

---@param x number
---@param y number
---@param z number
function MoveableObject:SetFlyOffset(x, y, z) end

---@param x number
---@param y number
---@param z number
function MoveableObject:SetPosition(x, y, z) end

---@param position Velm.Vector3
function MoveableObject:SetPosition(position) end

---@param x number
---@param y number
---@param z number
function MoveableObject:SetRotation(x, y, z) end

---@param rotation Velm.Quaternion
function MoveableObject:SetRotation(rotation) end

---@param x number
---@param y number
---@param z number
function MoveableObject:SetRotationOffset(x, y, z) end

---@param x number
function MoveableObject:SetRotationX(x) end

---@param x number
---@param y number
---@param z number
---@param speed number
function MoveableObject:RotateTo(x, y, z, speed) end

---@param target Velm.Vector3
---@param speed number
function MoveableObject:RotateTo(target, speed) end

function MoveableObject:StopRotate() end

---@param x number
---@param y number
---@param z number
---@param speed number
function MoveableObject:MoveTo(x, y, z, speed) end

---@param target Velm.Vector3
---@param speed number
function MoveableObject:MoveTo(target, speed) end

function MoveableObject:StopMove() end

---@param on boolean
---@param speed number
function MoveableObject:SetAutoRotate(on, speed) end

---@param callback (fun(obj: boolean))?
function MoveableObject:SetEnterWaterCallBack(callback) end

---@param layer integer
---@param position Velm.Vector3
---@return number
function MoveableObject:Height(layer, position) end

---The point with its height on the walkable ground or the water below; its own where there is neither.
---@param point Velm.Vector3
---@return Velm.Vector3
function MoveableObject:FixToGround(point) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Walks a world object toward a point and turns it toward another, keeping it on the highest walkable ground below (or on water) plus an offset. Scripts give every setting; callbacks hear 1 on arrival and 0 when stopped, before the new position is written.
---@class RGUIMoveableObject: RGUICom
---@field ignoreFixGroundHeight boolean No ground snapping at all; moves then follow the target's height too.
---@field isWalkFree boolean Moves without ground snapping and without the offset.
---@field enableQingGong boolean Kept for scripts; the mover does not read it.
---@field IsOnGround boolean (read-only)
---@field CheckWater boolean
---@field WaterHeight number How deep the water must be under the object for it to count as in the water.
RGUIMoveableObject = {}

function RGUIMoveableObject:Reset() end

---@param callback (fun(obj: integer))?
function RGUIMoveableObject:SetRotateCallback(callback) end

---@param callback (fun(obj: integer))?
function RGUIMoveableObject:SetMoveCallback(callback) end

---@param x number
---@param y number
---@param z number
function RGUIMoveableObject:SetOffset(x, y, z) end

---@return number
function RGUIMoveableObject:GetOffsetY() end

---@return Velm.Vector3
function RGUIMoveableObject:GetOffset() end

---@param x number
---@param y number
---@param z number
function RGUIMoveableObject:SetPosition(x, y, z) end

---@param position Velm.Vector3
function RGUIMoveableObject:SetPosition(position) end

---@param x number
---@param y number
---@param z number
function RGUIMoveableObject:SetRotation(x, y, z) end

---@param rotation Velm.Quaternion
function RGUIMoveableObject:SetRotation(rotation) end

---@param x number
---@param y number
---@param z number
---@param speed number
function RGUIMoveableObject:RotateTo(x, y, z, speed) end

---Turns to look at a point across the ground; a point straight above or below changes nothing.
---@param target Velm.Vector3
---@param speed number
function RGUIMoveableObject:RotateTo(target, speed) end

function RGUIMoveableObject:StopRotate() end

---@param x number
---@param y number
---@param z number
---@param speed number
function RGUIMoveableObject:MoveTo(x, y, z, speed) end

---@param target Velm.Vector3
---@param speed number
function RGUIMoveableObject:MoveTo(target, speed) end

function RGUIMoveableObject:StopMove() end

---@return boolean
function RGUIMoveableObject:GetIsRotating() end

---@param keep boolean
function RGUIMoveableObject:SetIsKeepGroundH(keep) end

---Spins the object by speed degrees a frame while it neither moves nor turns.
---@param on boolean
---@param speed number
function RGUIMoveableObject:SetAutoRotate(on, speed) end

---Tells at once whether the object is in the water, and then at each change.
---@param callback (fun(obj: boolean))?
function RGUIMoveableObject:SetEnterWaterCallBack(callback) end

---The highest surface of one layer below a point (the object's own place for the zero point).
---@param layer integer
---@param position Velm.Vector3
---@return number
function RGUIMoveableObject:Height(layer, position) end

---The point with its height on the ground or the water below, as this mover's switches say.
---@param point Velm.Vector3
---@return Velm.Vector3
function RGUIMoveableObject:FixToGround(point) end

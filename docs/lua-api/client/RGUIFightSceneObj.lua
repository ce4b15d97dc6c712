---@meta
-- Written by the build from the C# source; edit that instead.

---Moves and turns a unit of a flat fight scene: it stands at a height that scripts give, and a move runs straight across the ground over a duration fixed at its start, advanced by one fixed step a frame whatever the frame rate.
---@class RGUIFightSceneObj: RGUICom
RGUIFightSceneObj = {}

---Ends both motions and forgets the offset and callbacks; the height, targets and speeds stay.
function RGUIFightSceneObj:Reset() end

---@param callback (fun(obj: integer))?
function RGUIFightSceneObj:SetRotateCallback(callback) end

---@param callback (fun(obj: integer))?
function RGUIFightSceneObj:SetMoveCallback(callback) end

---The fight scene's ground height, used from the next placement on.
---@param y number
function RGUIFightSceneObj:SetFixY(y) end

---Stores the offset, which applies from the next placement or step, and stands the unit on the ground.
---@param x number
---@param y number
---@param z number
function RGUIFightSceneObj:SetOffset(x, y, z) end

---@return number
function RGUIFightSceneObj:GetOffsetY() end

---@return Velm.Vector3
function RGUIFightSceneObj:GetOffset() end

---@param x number
---@param y number
---@param z number
function RGUIFightSceneObj:SetPosition(x, y, z) end

---@param position Velm.Vector3
function RGUIFightSceneObj:SetPosition(position) end

---@param x number
---@param y number
---@param z number
function RGUIFightSceneObj:SetRotation(x, y, z) end

---@param rotation Velm.Quaternion
function RGUIFightSceneObj:SetRotation(rotation) end

---@param x number
---@param y number
---@param z number
---@param speed number
---@param isImmediately boolean
function RGUIFightSceneObj:RotateTo(x, y, z, speed, isImmediately) end

---@param target Velm.Vector3
---@param speed number
---@param isImmediately boolean
function RGUIFightSceneObj:RotateTo(target, speed, isImmediately) end

function RGUIFightSceneObj:StopRotate() end

---Only for the next move: one under way keeps the duration it started with.
---@param speed number
function RGUIFightSceneObj:SetSpeed(speed) end

---@param x number
---@param y number
---@param z number
---@param speed number
function RGUIFightSceneObj:MoveTo(x, y, z, speed) end

---A move lasts its distance over the speed; with a speed of 0 it ends at the next frame.
---@param target Velm.Vector3
---@param speed number
function RGUIFightSceneObj:MoveTo(target, speed) end

function RGUIFightSceneObj:StopMove() end

---@return boolean
function RGUIFightSceneObj:GetIsRotating() end

---@param point Velm.Vector3
---@return Velm.Vector3
function RGUIFightSceneObj:FixToGround(point) end

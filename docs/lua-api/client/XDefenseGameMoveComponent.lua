---@meta
-- Written by the build from the C# source; edit that instead.

---The mover of a defence mini-game's units: walks and turns on flat ground, with no ground rays.
---@class XDefenseGameMoveComponent: Velm.Behaviour
XDefenseGameMoveComponent = {}

function XDefenseGameMoveComponent:Reset() end

---@param callback (fun(obj: integer))?
function XDefenseGameMoveComponent:SetRotateCallback(callback) end

---@param callback (fun(obj: integer))?
function XDefenseGameMoveComponent:SetMoveCallback(callback) end

---Takes effect from the next step of a move.
---@param x number
---@param y number
---@param z number
function XDefenseGameMoveComponent:SetOffset(x, y, z) end

---@param x number
---@param y number
---@param z number
function XDefenseGameMoveComponent:SetPosition(x, y, z) end

---Moves the unit across the ground; its height stays.
---@param position Velm.Vector3
function XDefenseGameMoveComponent:SetPosition(position) end

---@param x number
---@param y number
---@param z number
function XDefenseGameMoveComponent:SetRotation(x, y, z) end

---@param rotation Velm.Quaternion
function XDefenseGameMoveComponent:SetRotation(rotation) end

---@param x number
---@param y number
---@param z number
function XDefenseGameMoveComponent:SetRotationOffset(x, y, z) end

---@param x number
function XDefenseGameMoveComponent:SetRotationX(x) end

---@param x number
---@param y number
---@param z number
---@param speed number
function XDefenseGameMoveComponent:RotateTo(x, y, z, speed) end

---@param target Velm.Vector3
---@param speed number
function XDefenseGameMoveComponent:RotateTo(target, speed) end

function XDefenseGameMoveComponent:StopRotate() end

---@param x number
---@param y number
---@param z number
---@param speed number
function XDefenseGameMoveComponent:MoveTo(x, y, z, speed) end

---@param target Velm.Vector3
---@param speed number
function XDefenseGameMoveComponent:MoveTo(target, speed) end

function XDefenseGameMoveComponent:StopMove() end

---@param on boolean
---@param speed number
function XDefenseGameMoveComponent:SetAutoRotate(on, speed) end

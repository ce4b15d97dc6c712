---@meta
-- Written by the build from the C# source; edit that instead.

---Moves the camera of a scene shown within the interface as scripts ask (see SceneCameraMotion), and picks what a tap on that scene hits as RGUIClickManager does. It stops hearing taps when destroyed, so a reused one hears each tap once.
---@class RGUIUISceneCameraFollow: RGUICom
---@field OriginAngle Velm.Vector2
---@field MaxDistance number
---@field RotationSmoothing number
---@field Distance number
---@field StopCameraUpdate boolean
RGUIUISceneCameraFollow = {}

---@param callback (fun(obj: integer))?
function RGUIUISceneCameraFollow:SetMoveCallBack(callback) end

---@param x number
---@param y number
---@param z number
function RGUIUISceneCameraFollow:SetCameraStartPoint(x, y, z) end

---@param pitch number
---@param yaw number
function RGUIUISceneCameraFollow:SetCameraRotation(pitch, yaw) end

---@param startX number
---@param startY number
---@param startZ number
---@param endX number
---@param endY number
---@param endZ number
function RGUIUISceneCameraFollow:SetLimitRect(startX, startY, startZ, endX, endY, endZ) end

---@param startX number
---@param startY number
---@param endX number
---@param endY number
function RGUIUISceneCameraFollow:SetCameraLimitAnage(startX, startY, endX, endY) end

---@param startDirection Velm.Vector3
---@param endDirection Velm.Vector3
function RGUIUISceneCameraFollow:SetPinchDir(startDirection, endDirection) end

---@param ratio number
function RGUIUISceneCameraFollow:SetSwipeRatio(ratio) end

---@param position Velm.Vector3
---@return Velm.Vector3
function RGUIUISceneCameraFollow:CheckRect(position) end

---@param x number
---@param y number
function RGUIUISceneCameraFollow:Swipe(x, y) end

---@param x number
---@param y number
---@param z number
---@param seconds number
---@param isClick boolean
function RGUIUISceneCameraFollow:DoTimeSwipePos(x, y, z, seconds, isClick) end

function RGUIUISceneCameraFollow:StopSwipe() end

---@param amount number
function RGUIUISceneCameraFollow:FingerPinch(amount) end

---@param delta number
function RGUIUISceneCameraFollow:Pinch(delta) end

---@param pitch number
---@param yaw number
function RGUIUISceneCameraFollow:ChangeAngle(pitch, yaw) end

---@param pitch number
---@param yaw number
---@param seconds number
---@param isClick boolean
function RGUIUISceneCameraFollow:DoCameraTimeRotate(pitch, yaw, seconds, isClick) end

function RGUIUISceneCameraFollow:StopCameraRotate() end

---@param seconds number
function RGUIUISceneCameraFollow:ResetToInitial(seconds) end

---Kept for scripts written for the world's camera: the scene camera has no distance to move to.
---@param value number
function RGUIUISceneCameraFollow:SwipeDis(value) end

---Kept for scripts written for the world's camera: the scene camera follows nothing.
function RGUIUISceneCameraFollow:SyncImmediate() end

---@param listener fun(hit: Velm.RaycastHit)
---@return (fun(hit: Velm.RaycastHit))?
function RGUIUISceneCameraFollow:ListenClickGround(listener) end

---@param listener fun(hit: Velm.RaycastHit)
function RGUIUISceneCameraFollow:UnlistenClickGround(listener) end

---@param fingerIndex integer
---@param position Velm.Vector2
function RGUIUISceneCameraFollow:HandleOnTap(fingerIndex, position) end

---@meta
-- Written by the build from the C# source; edit that instead.

---The third-person camera of the world, on the node of its rig (see FollowRig). Scripts give it the target and hand it the swipes and pinches; it takes no touches itself. A new or reused one starts alike.
---@class RGUICameraFollow: RGUICom
---@field Target Velm.Transform?
---@field MaxDistance number
---@field RotationSmoothing number
---@field ZoomSmoothing number
---@field TargetOffset Velm.Vector3
---@field OriginAngle Velm.Vector2
---@field AllowRotation boolean
---@field AllowXRotation boolean
---@field AllowYRotation boolean
---@field NeedSwipeX boolean
---@field NeedSwipeRotX number
---@field SwipeSpeedX number
---@field NeedSwipeDis boolean
---@field NeedSwipeDisValue number
---@field SwipeSpeedDis number
---@field NeedSwipeY boolean
---@field NeedSwipeRotY number
---@field SwipeSpeedY number
---@field Distance number Setting it calls the distance callback; it is not clamped.
---@field FieldOfView number
---@field AutoRotation boolean
---@field AutoSpeedRotation boolean
---@field IsNeedAwlays boolean Kept for scripts; the camera does not read it.
---@field AutoRotationSpeedX number
---@field LateCorrectTime number
---@field Angle Velm.Vector2 (read-only) The wanted pitch and yaw, in degrees.
---@field FocalPoint Velm.Transform? (read-only)
---@field IsHit boolean (read-only)
RGUICameraFollow = {}

---@param endValue number
---@param duration number
---@return Velm.Tween
function RGUICameraFollow:DOFieldOfView(endValue, duration) end

function RGUICameraFollow:SyncFieldOfView() end

---@param callback (fun())?
function RGUICameraFollow:SetDistanceChangeCallback(callback) end

---@param value number
function RGUICameraFollow:SetAutoRotationAngle(value) end

---The last three are accepted for scripts written for another camera, and not used.
---@param x number
---@param y number
---@param swipeX? number
---@param swipeY? number
---@param swipeDis? number
function RGUICameraFollow:Swipe(x, y, swipeX, swipeY, swipeDis) end

---@param delta number
function RGUICameraFollow:Pinch(delta) end

---@param value number
function RGUICameraFollow:SwipeRotX(value) end

---@param value number
function RGUICameraFollow:SwipeRotY(value) end

---@param value number
function RGUICameraFollow:SwipeDis(value) end

function RGUICameraFollow:SyncImmediate() end

function RGUICameraFollow:SyncRotation() end

function RGUICameraFollow:MoveToTargetImmediate() end

function RGUICameraFollow:SyncImmediateTransform() end

function RGUICameraFollow:MoveToTarget() end

---Without an object, makes a point of its own; with one, takes it. The point it had is destroyed.
---@param focal_point Velm.GameObject?
function RGUICameraFollow:CreateFocalPoint(focal_point) end

---Forgets the point without destroying it.
function RGUICameraFollow:ClearFocalPoint() end

---@param new_angle Velm.Vector2
function RGUICameraFollow:ChangeAngle(new_angle) end

---@param isLimitRotationY boolean
---@param limitRotationYMin number
---@param limitRotationYMax number
function RGUICameraFollow:SetLimitRotationY(isLimitRotationY, limitRotationYMin, limitRotationYMax) end

---@param begin integer
---@param end_ integer
---@param speed1 number
---@param speed2 number
function RGUICameraFollow:SetChangeSpeedRotation(begin, end_, speed1, speed2) end

function RGUICameraFollow:ClearAutoSpeedRotaion() end

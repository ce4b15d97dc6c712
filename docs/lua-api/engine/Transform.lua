---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Transform: Velm.Component
---@field LocalPosition Velm.Vector3
---@field LocalRotation Velm.Quaternion
---@field LocalScale Velm.Vector3
---@field LocalEulerAngles Velm.Vector3
---@field Position Velm.Vector3
---@field Rotation Velm.Quaternion
---@field EulerAngles Velm.Vector3
---@field WorldScale Velm.Vector3 (read-only)
---@field Forward Velm.Vector3
---@field Up Velm.Vector3
---@field Right Velm.Vector3
---@field HasChanged boolean
---@field Parent Velm.Transform? (read-only)
---@field FirstChild Velm.Transform? (read-only)
---@field LastChild Velm.Transform? (read-only)
---@field PreviousSibling Velm.Transform? (read-only)
---@field NextSibling Velm.Transform? (read-only)
---@field ChildCount integer (read-only)
---@field Root Velm.Transform (read-only)
---@field SiblingIndex integer
Velm.Transform = {}

---@param x number
---@param y number
---@param z number
function Velm.Transform:SetLocalPosition(x, y, z) end

---@param position Velm.Vector3
---@param rotation Velm.Quaternion
function Velm.Transform:SetPositionAndRotation(position, rotation) end

---@param position Velm.Vector3
---@param rotation Velm.Quaternion
---@param scale Velm.Vector3
function Velm.Transform:SetLocalPlacement(position, rotation, scale) end

---@param point Velm.Vector3
---@param up? Velm.Vector3
function Velm.Transform:LookAt(point, up) end

---@param eulerDegrees Velm.Vector3
function Velm.Transform:Rotate(eulerDegrees) end

---@param point Velm.Vector3
---@param axis Velm.Vector3
---@param degrees number
function Velm.Transform:RotateAround(point, axis, degrees) end

---@param local_ Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:TransformPoint(local_) end

---@param local_ Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:TransformVector(local_) end

---@param local_ Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:TransformDirection(local_) end

---@param world Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:InverseTransformPoint(world) end

---@param world Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:InverseTransformVector(world) end

---@param world Velm.Vector3
---@return Velm.Vector3
function Velm.Transform:InverseTransformDirection(world) end

---@param a Velm.Transform
---@param b Velm.Transform
---@return integer
function Velm.Transform.CompareInHierarchy(a, b) end

---@param index integer
---@return Velm.Transform
function Velm.Transform:GetChild(index) end

---@param ancestor Velm.Transform
---@return boolean
function Velm.Transform:IsChildOf(ancestor) end

---@param path string
---@return Velm.Transform?
function Velm.Transform:Find(path) end

---@param parent Velm.Transform?
---@param keepWorldPlacement? boolean
function Velm.Transform:SetParent(parent, keepWorldPlacement) end

function Velm.Transform:SetAsFirstSibling() end

function Velm.Transform:SetAsLastSibling() end

---@param sibling Velm.Transform?
function Velm.Transform:MoveBefore(sibling) end

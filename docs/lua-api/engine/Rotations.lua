---@meta
-- Written by the build from the C# source; edit that instead.

---The engine's rotation maths, in degrees. Scripts also reach it as Velm.Quaternion.
---@class Velm.Rotations
Velm.Rotations = {}

---@param x number
---@param y number
---@param z number
---@return Velm.Quaternion
function Velm.Rotations.Euler(x, y, z) end

---@param rotation Velm.Quaternion
---@return Velm.Vector3
function Velm.Rotations.EulerAngles(rotation) end

---@param degrees number
---@param axis Velm.Vector3
---@return Velm.Quaternion
function Velm.Rotations.AngleAxis(degrees, axis) end

---@param forward Velm.Vector3
---@param up? Velm.Vector3
---@return Velm.Quaternion
function Velm.Rotations.LookRotation(forward, up) end

---@param from Velm.Vector3
---@param to Velm.Vector3
---@return Velm.Quaternion
function Velm.Rotations.FromTo(from, to) end

---@param from Velm.Quaternion
---@param to Velm.Quaternion
---@param amount number
---@return Velm.Quaternion
function Velm.Rotations.Slerp(from, to, amount) end

---@param rotation Velm.Quaternion
---@return Velm.Quaternion
function Velm.Rotations.Inverse(rotation) end

---@param from Velm.Quaternion
---@param to Velm.Quaternion
---@return number
function Velm.Rotations.AngleTo(from, to) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps its object turned only about the vertical, by an angle taken from a parent's rotation.
---@class LockRotation: Velm.Behaviour
---@field parentTransform Velm.Transform?
---@field offY number Degrees.
LockRotation = {}

---@param parent Velm.Transform?
function LockRotation:SetParentTransform(parent) end

---@param degrees number
function LockRotation:SetOffY(degrees) end

---@meta
-- Written by the build from the C# source; edit that instead.

---A mini-game piece that the physics engine carries: each physics step cancels its body's own velocity and pulls it toward a point on the play panel at a set speed.
---@class SmallGameOjbMove: Velm.Behaviour
---@field orignobj Velm.GameObject? Kept in the template for scripts; the piece does not read it.
---@field list Velm.GameObject[] Objects that scripts keep with the piece.
SmallGameOjbMove = {}

---A speed of 0 holds the piece still as a kinematic body; any other lets physics carry it again.
---@param speed number
function SmallGameOjbMove:SetSpeed(speed) end

---Heads for a point across the panel; its height is the panel's.
---@param position Velm.Vector3
function SmallGameOjbMove:SetNextPos(position) end

---@param position Velm.Vector3
function SmallGameOjbMove:SetCurPos(position) end

---@param height number
function SmallGameOjbMove:SetPanelPosY(height) end

---@param on boolean
function SmallGameOjbMove:FixPos(on) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.PolygonCollider2D: Velm.Collider2D
---@field UsedByComposite boolean
---@field AutoTiling boolean
---@field PathCount integer
Velm.PolygonCollider2D = {}

---@param index integer
---@return Velm.Vector2[]
function Velm.PolygonCollider2D:GetPath(index) end

---@param index integer
---@param points Velm.Vector2[]
function Velm.PolygonCollider2D:SetPath(index, points) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.LineRenderer: Velm.RibbonRenderer
---@field PositionCount integer
---@field Loop boolean
---@field UseWorldSpace boolean
Velm.LineRenderer = {}

---@param index integer
---@return Velm.Vector3
function Velm.LineRenderer:GetPosition(index) end

---@param index integer
---@param position Velm.Vector3
function Velm.LineRenderer:SetPosition(index, position) end

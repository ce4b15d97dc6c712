---@meta
-- Written by the build from the C# source; edit that instead.

---The per-view table that the index fields of stock texts and graphics point into. Views that carry it load; it holds no entries, so every look-up gives the empty answer.
---@class UIData: UIBehaviour
UIData = {}

---@param index integer
---@return string
function UIData:GetString(index) end

---@param index integer
---@return Velm.Material?
function UIData:GetMaterial(index) end

---@param index integer
---@return Velm.Color
function UIData:GetColor(index) end

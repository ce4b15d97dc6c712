---@meta
-- Written by the build from the C# source; edit that instead.

---With the node system on, scripts walk the node tree, and do not see objects that are no nodes.
---@class Velm.Transform: Velm.Component
---@field Parent Velm.Transform?
Velm.Transform = {}

---@param parent Velm.Transform?
---@param worldPositionStays? boolean
function Velm.Transform:SetParent(parent, worldPositionStays) end

---@param path string
---@return Velm.Transform?
function Velm.Transform:Find(path) end

---@param path string?
---@return Velm.Transform?
function Velm.Transform:FindHard(path) end

---@param name string
---@param name2? string
---@param name3? string
---@return Velm.Transform?
function Velm.Transform:FindByName(name, name2, name3) end

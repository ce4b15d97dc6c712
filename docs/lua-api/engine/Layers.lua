---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Layers
---@field Count integer (read-only)
---@field Everything integer (read-only)
Velm.Layers = {}

---@param name string
---@return integer
function Velm.Layers.NameToLayer(name) end

---@param layer integer
---@return string
function Velm.Layers.LayerToName(layer) end

---@param ... string
---@return integer
function Velm.Layers.GetMask(...) end

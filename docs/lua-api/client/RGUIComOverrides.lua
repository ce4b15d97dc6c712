---@meta
-- Written by the build from the C# source; edit that instead.

---A node component finds its neighbours as an engine component does.
---@class RGUICom
RGUICom = {}

---@param type Velm.Class
---@return any?
function RGUICom:GetComponent(type) end

---@param type Velm.Class
---@return any?
function RGUICom:GetOrAddComponent(type) end

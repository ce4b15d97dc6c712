---@meta
-- Written by the build from the C# source; edit that instead.

---Lets a script reach chosen nodes of a tree by position and name, without walking it.
---@class RGUINameTable: RGUICom
RGUINameTable = {}

---@return integer
function RGUINameTable:GetCount() end

---@param index integer
---@return string?
function RGUINameTable:GetLinkNodeName(index) end

---Null for an entry whose node is missing or has been destroyed.
---@param index integer
---@return Velm.GameObject?
function RGUINameTable:GetLinkNodeGo(index) end

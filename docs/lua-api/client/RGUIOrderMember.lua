---@meta
-- Written by the build from the C# source; edit that instead.

---A component that belongs to the override-order group of its view while it is enabled.
---@class RGUIOrderMember: RGUICom
RGUIOrderMember = {}

---@return boolean
function RGUIOrderMember:IsSortingOrderError() end

---Now and then, joins again if it is no longer where its group put it.
function RGUIOrderMember:CheckCanvasOrder() end

---@meta
-- Written by the build from the C# source; edit that instead.

---Stacks the nested canvases, models and effects of each view the way their transforms are arranged.
---@class RGUIOverrideOrderGroupMgr
---@field Instance RGUIOverrideOrderGroupMgr (read-only)
---@field GroupCanvasOrderInterval integer (read-only) The width of a view's band, its own order included.
RGUIOverrideOrderGroupMgr = {}

---A value below 1 is ignored.
---@param interval integer
function RGUIOverrideOrderGroupMgr:SetGroupCanvasOrderInterval(interval) end

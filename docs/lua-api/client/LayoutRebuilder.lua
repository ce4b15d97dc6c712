---@meta
-- Written by the build from the C# source; edit that instead.

---For a script that has changed a layout and needs its sizes before the frame is drawn.
---@class LayoutRebuilder
LayoutRebuilder = {}

---@param element Velm.RectTransform
function LayoutRebuilder.ForceRebuildLayoutImmediate(element) end

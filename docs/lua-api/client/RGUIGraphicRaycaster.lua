---@meta
-- Written by the build from the C# source; edit that instead.

---Finds, for the event system, the node graphics of its canvas that lie under a pointer.
---@class RGUIGraphicRaycaster: RGUICom
---@field eventCamera Velm.Camera? (read-only)
---@field sortOrderPriority integer (read-only)
---@field renderOrderPriority integer (read-only)
RGUIGraphicRaycaster = {}

---A viewport point in the UI's portrait design space of 750 by 1334, centred on 0: a screen wider than that keeps its height, a narrower one its width.
---@param viewPoint Velm.Vector2
---@return Velm.Vector2
function RGUIGraphicRaycaster.ViewPointToUIPoint(viewPoint) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Finds, for the event system, the node graphics of its canvas that lie under a pointer.
---@class RGUIGraphicRaycaster: RGUICom
---@field eventCamera Velm.Camera? (read-only)
---@field sortOrderPriority integer (read-only)
---@field renderOrderPriority integer (read-only)
RGUIGraphicRaycaster = {}

---@meta
-- Written by the build from the C# source; edit that instead.

---Turns its node toward a node of the same tree after every frame's movement.
---@class RGUILookTarget: RGUICom
RGUILookTarget = {}

---The target's engine object, for the inspector.
---@return Velm.GameObject? target
function RGUILookTarget:GetInspectorInfo() end

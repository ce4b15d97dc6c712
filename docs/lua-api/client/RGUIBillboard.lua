---@meta
-- Written by the build from the C# source; edit that instead.

---Turns its node to face the main camera every frame: about the vertical only, or fully.
---@class RGUIBillboard: RGUICom
RGUIBillboard = {}

---The way the node faces: against the camera's view, flattened for Axis.up. A view straight down has no flat part, which gives the zero direction, and so no turn.
---@param refAxis RGUIBillboard.Axis
---@param camera Velm.Camera?
---@return Velm.Vector3
function RGUIBillboard.GetAxis(refAxis, camera) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps its node over an object of the world. It moves just before the canvases are drawn, when object and camera have made their moves for the frame. An object behind the camera leaves it where it is.
---@class RGUIUIFollowTarget: RGUICom
---@field Target Velm.Transform? (write-only)
---@field Camera Velm.Camera? (write-only) The camera that sees the target, if not the main one.
---@field Canvas Velm.Canvas? (write-only)
RGUIUIFollowTarget = {}

---The world point on the plane of transform that covers position on screen.
---@param position Velm.Vector3
---@param camera Velm.Camera?
---@param canvas Velm.Canvas?
---@param transform Velm.RectTransform?
---@return Velm.Vector3
function RGUIUIFollowTarget.CalculateScreenPosition(position, camera, canvas, transform) end

---Follows the target wherever it is, in front of the main camera or not.
---@param isFix boolean
function RGUIUIFollowTarget:SetIsFixVisible(isFix) end

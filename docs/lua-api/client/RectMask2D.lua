---@meta
-- Written by the build from the C# source; edit that instead.

---Clips the graphics below it to its rectangle, and to those of the rect masks above it, and leaves out the ones that lie wholly outside. Clipping is hard-edged.
---@class RectMask2D: UIBehaviour, RGUIRectMask2D
---@field padding Velm.Vector4 Shrinks the clipping rectangle: left, bottom, right, top.
---@field canvasRect Velm.Rect (read-only) The rectangle in the root canvas's space, padding taken off.
RectMask2D = {}

---@param clippable IClippable
function RectMask2D:AddClippable(clippable) end

---@param clippable IClippable
function RectMask2D:RemoveClippable(clippable) end

---Hands the clipping rectangle to the targets when it changed, and culls the ones that moved.
function RectMask2D:PerformClipping() end

---@param screenPoint Velm.Vector2
---@param eventCamera Velm.Camera?
---@return boolean
function RectMask2D:IsRaycastLocationValid(screenPoint, eventCamera) end

---@meta
-- Written by the build from the C# source; edit that instead.

---Clips the nodes below its own to its rectangle, in the space of the root canvas. It costs no draw and no material.
---@class RGUIRectMask2D: RGUICom
RGUIRectMask2D = {}

---@return Velm.Rect
function RGUIRectMask2D:GetClipRect() end

---How far inside its rectangle it clips: left, bottom, right, top.
---@return Velm.Vector4
function RGUIRectMask2D:GetPadding() end

---@meta
-- Written by the build from the C# source; edit that instead.

---The base of everything that draws in node UI. Setters never build anything: they set a dirty bit, and OnRender does the work once, in the next canvas event in which the graphic is shown.
---@class RGUIGraphic: RGUICom
---@field color Velm.Color
---@field raycastTarget boolean
---@field material Velm.Material?
RGUIGraphic = {}

---Gives the rectangle the size of the picture. A graphic without one stays as it is.
function RGUIGraphic:SetNativeSize() end

---Has the graphic drawn by a mirror in the canvas of that sorting order, or by itself again.
---@param use boolean
---@param order? integer
function RGUIGraphic:SetUseOverrideCanvas(use, order) end

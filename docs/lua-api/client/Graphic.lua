---@meta
-- Written by the build from the C# source; edit that instead.

---Something of the stock UI that draws. Setters only record why it is dirty; the canvas update rebuilds it.
---@class Graphic: UIBehaviour, RGUIGraphic
---@field defaultGraphicMaskMaterial Velm.Material (read-only)
---@field color Velm.Color
---@field raycastTarget boolean
---@field material Velm.Material Its own material, or else the default for its kind.
---@field depth integer (read-only) The place in the draw order; -1 while no canvas draws it.
---@field canvas Velm.Canvas? (read-only) The nearest canvas on or above the object.
Graphic = {}

---Gives the rectangle the size of the picture. A graphic without one stays as it is.
function Graphic:SetNativeSize() end

---Whether a point inside the rectangle counts as a hit, as far as the canvas groups above are concerned.
---@param screenPoint Velm.Vector2
---@param eventCamera Velm.Camera?
---@return boolean
function Graphic:Raycast(screenPoint, eventCamera) end

---Draws the graphic through a mirror in the override canvas of that order, or by itself again.
---@param useOverrideCanvas boolean
---@param canvasOrder? integer
function Graphic:SetUseOverrideCanvas(useOverrideCanvas, canvasOrder) end

---@return boolean
function Graphic:IsUseOverrideCanvas() end

---@return integer
function Graphic:GetOverrideCanvasOrder() end

---Hands the canvas renderer whatever is dirty.
function Graphic:Rebuild() end

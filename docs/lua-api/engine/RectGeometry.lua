---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RectGeometry
Velm.RectGeometry = {}

---@param camera Velm.Camera?
---@param screenPoint Velm.Vector2
---@return Velm.Ray
function Velm.RectGeometry.ScreenPointToRay(camera, screenPoint) end

---@param camera Velm.Camera?
---@param world Velm.Vector3
---@return Velm.Vector2
function Velm.RectGeometry.WorldToScreenPoint(camera, world) end

---@class Velm.RectTransform: Velm.Transform
Velm.RectTransform = {}

---@param screenPoint Velm.Vector2
---@param camera Velm.Camera?
---@return boolean
---@return Velm.Vector3 world
function Velm.RectTransform:ScreenPointToWorld(screenPoint, camera) end

---@param screenPoint Velm.Vector2
---@param camera Velm.Camera?
---@return boolean
---@return Velm.Vector2 local_
function Velm.RectTransform:ScreenPointToLocal(screenPoint, camera) end

---@param screenPoint Velm.Vector2
---@param camera Velm.Camera?
---@param padding? Velm.Vector4
---@return boolean
function Velm.RectTransform:ContainsScreenPoint(screenPoint, camera, padding) end

---@param space Velm.Transform?
---@return Velm.Rect
function Velm.RectTransform:BoundsIn(space) end

---@param local_ Velm.Vector2
---@param canvas Velm.Canvas?
---@return Velm.Vector2
function Velm.RectTransform:PixelAdjustedPoint(local_, canvas) end

---@param canvas Velm.Canvas?
---@return Velm.Rect
function Velm.RectTransform:PixelAdjustedRect(canvas) end

---@param axis integer
---@param keepPositioning boolean
---@param recursive boolean
function Velm.RectTransform:FlipOnAxis(axis, keepPositioning, recursive) end

---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Camera: Velm.Behaviour
---@field DefaultOrthographicSize number (read-only)
---@field MainTag string (read-only)
---@field All Velm.Camera[] (read-only)
---@field Main Velm.Camera? (read-only)
---@field ClearFlags Velm.CameraClearFlags
---@field BackgroundColor Velm.Color
---@field CullingMask integer
---@field Depth number
---@field Orthographic boolean
---@field OrthographicSize number
---@field FieldOfView number
---@field NearClipPlane number
---@field FarClipPlane number
---@field Rect Velm.Rect
---@field AllowHdr boolean
---@field AllowMsaa boolean
---@field UseOcclusionCulling boolean
---@field TargetTexture Velm.RenderTexture?
---@field PixelRect Velm.Rect (read-only)
---@field PixelWidth integer (read-only)
---@field PixelHeight integer (read-only)
---@field Aspect number
Velm.Camera = {}

function Velm.Camera:ResetAspect() end

function Velm.Camera:ResetWorldToCameraMatrix() end

function Velm.Camera:ResetProjectionMatrix() end

function Velm.Camera:ResetCullingMatrix() end

function Velm.Camera:Render() end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:WorldToViewportPoint(point) end

---@param box Velm.Bounds
---@return Velm.Rect?
function Velm.Camera:ViewportArea(box) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:ViewportToWorldPoint(point) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:ViewportToScreenPoint(point) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:ScreenToViewportPoint(point) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:WorldToScreenPoint(point) end

---@param point Velm.Vector3
---@return Velm.Vector3
function Velm.Camera:ScreenToWorldPoint(point) end

---@param point Velm.Vector3
---@return Velm.Ray
function Velm.Camera:ViewportPointToRay(point) end

---@param point Velm.Vector3
---@return Velm.Ray
function Velm.Camera:ScreenPointToRay(point) end
